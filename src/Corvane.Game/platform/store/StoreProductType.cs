/*
 * Set per product in StoreConfiguration; LocalStore copies it into StoreProduct.
 */
namespace Corvane.Platform;

public enum StoreProductType
{
    Consumable,
    NonConsumable,
}
