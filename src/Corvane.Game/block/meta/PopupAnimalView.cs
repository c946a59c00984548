/*
 * Assembles the pet popup in code and returns its PopupAnimal, which does the paging afterwards.
 * Build makes the frame, attaches the controller to the frame's root, then adds one page per pet
 * and the two arrows. The pages lie on top of each other in the panel and start inactive;
 * PopupAnimal.ShowById later turns on one of them.
 */
namespace Corvane;

/// <summary>Builds the pet popup: one page per pet (the pet turning, its name, its button), the arrows between them.</summary>
public static class PopupAnimalView
{
    public const string Title = "PETS";
    public const string FreeText = "FREE";
    public const string ChooseText = "CHOOSE";
    public const string SelectedText = "SELECTED";

    public static PopupAnimal Build(Transform parent, int sortingOrder = MenuLayers.Popups)
    {
        var popupBase = MetaLook.Frame(parent, "PopupAnimal", MenuLayers.PanelSize, sortingOrder, Title, out var panel, out _);
        var popup = popupBase.GameObject.AddComponent<PopupAnimal>();
        popup.PopupBase = popupBase;
        MetaLook.CloseButton(popupBase, panel, popup.Hide);

        // The list position must equal the pet id, because PopupAnimal.ShowById uses the id
        // directly as an index into AnimalList.
        for (int id = 0; id < BlockPets.Count; id++) popup.AnimalList.Add(Page(panel, id));
        var prev = MetaLook.Block(panel, "ButtonPrev", UiBuild.Center, new Vector2(-560, -20), new Vector2(150, 150), MetaLook.Blue, popup.OnClickPrev);
        UiBuild.Picture(prev.Transform, "Icon", BlockSprites.Atlas, BlockSprites.ArrowLeft, UiBuild.Center, new Vector2(0, 5), new Vector2(90, 90));
        var next = MetaLook.Block(panel, "ButtonNext", UiBuild.Center, new Vector2(560, -20), new Vector2(150, 150), MetaLook.Blue, popup.OnClickNext);
        UiBuild.Picture(next.Transform, "Icon", BlockSprites.Atlas, BlockSprites.ArrowRight, UiBuild.Center, new Vector2(0, 5), new Vector2(90, 90));
        return popup;
    }

    static AnimalSlot Page(Transform panel, int id)
    {
        var card = MetaLook.Card(panel, "AnimalSlot_" + id, new Vector2(820, 700));
        // Card places its slab at the panel's centre, so the page is lowered afterwards to the
        // same -20 height as the arrows. At 820 wide it reaches 410 to each side, while an arrow
        // centred at 560 starts at 485, leaving a gap of 75.
        card.RectTransform.AnchoredPosition = new Vector2(0, -20);
        var slot = card.GameObject.AddComponent<AnimalSlot>();
        var view = Ui.AddCameraView(card.Transform, "Pet", new Vector2(760, 460), new Vector2(0, 80), new Vector3(0, 0.32f, 0), 2.3f, pitch: 14f, fieldOfView: 30f);
        // The pet is built under the turntable inside the view's own stage, so turning the parent
        // turns the whole pet.
        var turn = new GameObject("Turntable", view.Camera!.Stage!);
        var table = turn.AddComponent<Turntable>();
        table.Speed = 35f;
        table.StartAngle = 210f;
        BlockPets.Build(id, turn.Transform);
        var name = UiBuild.Text(card.Transform, "TxtName", BlockPets.Name(id), 60, MetaLook.Gold, UiBuild.Top, new Vector2(0, -30), new Vector2(700, 80), outline: 4);
        name.Bold = true;

        // The claim, buy and equip buttons and the selected ribbon share this spot, so two active
        // at once would overlap.
        var at = new Vector2(0, 70);
        var size = new Vector2(380, 110);
        slot.ButtonClaim = MetaLook.Button(card.Transform, "ButtonClaim", UiBuild.Bottom, at, size, MetaLook.Blue, BlockSprites.Ad, FreeText, slot.OnClickWatchAds, out _, 50).GameObject;
        // The caption starts empty, and its label is handed to the slot as TxtCoin to be filled
        // later.
        slot.ButtonBuy = MetaLook.Button(card.Transform, "ButtonBuy", UiBuild.Bottom, at, size, MetaLook.Orange, BlockSprites.Coin, "", slot.OnClickBuy, out var coin, 50).GameObject;
        slot.TxtCoin = coin;
        slot.ButtonEquip = MetaLook.Button(card.Transform, "ButtonEquip", UiBuild.Bottom, at, size, MetaLook.Green, null, ChooseText, slot.OnClickEquip, out _, 50).GameObject;
        slot.PanelEquip = MetaLook.Ribbon(card.Transform, "PanelEquip", SelectedText, MetaLook.Green, UiBuild.Bottom, at, new Vector2(360, 100), out _);
        card.GameObject.SetActive(false);
        return slot;
    }
}
