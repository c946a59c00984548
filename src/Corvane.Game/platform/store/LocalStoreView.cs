/*
 * Mirrors LocalStore.Dialog on screen and keeps no purchase state of its own. Awake builds the
 * card once, hidden, and wires its buttons straight to the store's Buy and Cancel; Refresh then
 * polls the store each frame and shows, fills or hides the card when the dialog changes.
 */
namespace Corvane.Platform;

/// <summary>
/// The local store's own confirmation dialog, drawn with the interface model over everything (the game is
/// paused behind it): the product, its price, and buy and cancel buttons. Escape cancels.
/// </summary>
public sealed class LocalStoreView : Component
{
    public const int SortingOrder = 32100;

    LocalStore _store = null!;
    GameObject _dialog = null!;
    Label _product = null!;
    Label _price = null!;
    StoreDialog? _shown;

    public Button BuyButton { get; private set; } = null!;
    public Button CancelButton { get; private set; } = null!;
    public GameObject Dialog => _dialog;

    public static LocalStoreView Create(Transform parent)
    {
        var canvas = Ui.AddCanvas("LocalStore", SortingOrder, parent);
        canvas.WorksWhilePaused = true;
        return canvas.GameObject.AddComponent<LocalStoreView>();
    }

    /// <summary>
    /// PlatformServices.Current.LocalStore must exist by now, and it is read before the buttons
    /// because they bind to that instance's methods.
    /// </summary>
    public override void Awake()
    {
        base.Awake();
        _store = PlatformServices.Current.LocalStore!;
        var backdrop = Ui.AddPanel(Transform, "StoreDialog", new Color(0f, 0f, 0f, 0.6f));
        _dialog = backdrop.GameObject;
        var sheet = Ui.AddImage(backdrop.Transform, "Sheet", new Vector2(1000, 560), color: new Color(0.97f, 0.97f, 0.98f));
        sheet.CornerRadius = 28f;
        Ui.AddLabel(sheet.Transform, "Store", "Local Store", 34f, new Vector2(900, 50), new Vector2(0, 220), new Color(0.35f, 0.35f, 0.4f));
        _product = Ui.AddLabel(sheet.Transform, "Product", "", 60f, new Vector2(900, 90), new Vector2(0, 120), new Color(0.1f, 0.1f, 0.12f));
        _product.Bold = true;
        _price = Ui.AddLabel(sheet.Transform, "Price", "", 52f, new Vector2(900, 80), new Vector2(0, 20), new Color(0.1f, 0.45f, 0.2f));
        Ui.AddLabel(sheet.Transform, "Note", "A desktop purchase: nothing is charged.", 30f, new Vector2(900, 50), new Vector2(0, -60), new Color(0.4f, 0.4f, 0.45f));
        CancelButton = Ui.AddButton(sheet.Transform, "Cancel", "Cancel", new Vector2(360, 110), new Vector2(-200, -180), new Color(0.6f, 0.62f, 0.66f), _store.Cancel);
        BuyButton = Ui.AddButton(sheet.Transform, "Buy", "Buy", new Vector2(360, 110), new Vector2(200, -180), new Color(0.16f, 0.6f, 0.3f), _store.Buy);
        // Hidden matches _shown being null; Refresh acts only on a difference, so a card left
        // active here would stay up with no dialog.
        _dialog.SetActive(false);
        GameObject.World.AddPhase(FramePhase.Overlay, _ => { if (this.Alive()) Refresh(); }, order: 110);
    }

    void Refresh()
    {
        var dialog = _store.Dialog;
        // StoreDialog is a record, so this compares by value: reopening the same product at the
        // same price between two refreshes counts as no change, and the texts already fit.
        if (dialog != _shown)
        {
            _shown = dialog;
            _dialog.SetActive(dialog != null);
            if (dialog != null)
            {
                _product.Text = dialog.Title;
                _price.Text = dialog.PriceText;
            }
        }
        // Cancel clears the store's dialog at once, but the card goes only at the next Refresh,
        // which finds null against the remembered dialog.
        if (dialog != null && Input.GetKeyDown(Key.Escape)) _store.Cancel();
    }
}
