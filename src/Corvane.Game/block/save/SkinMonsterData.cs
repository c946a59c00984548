/*
 * Holds the owned or ad-progress entries, looked up by monster type.
 */
namespace Corvane;

public sealed class SkinMonsterData
{
    public List<SkinMonsterOwner> Owners = new();
}
