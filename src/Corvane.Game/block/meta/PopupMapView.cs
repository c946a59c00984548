/*
 * Builds the level row from 1 to Constants.MaxLevel and gives the slots to PopupMap. The order
 * matters: PopupMap takes slot i as level i + 1, both when it configures the slots and when it
 * looks up the current one. Slot makes a tall cell with a tile set high or low in it, and a track
 * reaching into the next cell. Locked, passed and current looks are only handed over as sprites;
 * LevelSlot.Config gets the level when the map opens.
 */
namespace Corvane;

/// <summary>Builds the level map: the forty levels as blocks along a winding path, in a row that scrolls sideways.</summary>
public static class PopupMapView
{
    public const string Title = "MAP";
    public static readonly Vector2 CellSize = new(190, 600);
    public static readonly Vector2 TileSize = new(150, 150);
    public const float Zig = 90f;

    public static PopupMap Build(Transform parent, int sortingOrder = MenuLayers.Popups)
    {
        var popupBase = MetaLook.Frame(parent, "PopupMap", MenuLayers.PanelSize, sortingOrder, Title, out var panel, out _);
        var popup = popupBase.GameObject.AddComponent<PopupMap>();
        popup.PopupBase = popupBase;
        MetaLook.CloseButton(popupBase, panel, popup.Hide);

        // Spacing must stay 0: the tracks are measured on neighbouring cells being exactly
        // CellSize.X apart.
        var scroll = Ui.AddScrollView(panel, "Scroll", new Vector2(1540, 660), new Vector2(0, -30), horizontal: true, spacing: 0,
            background: new Color(0.30f, 0.55f, 0.28f, 1f));
        scroll.GetComponent<Image>()!.CornerRadius = 24;
        popup.Scroll = scroll;
        var atlas = BlockSprites.Atlas;
        for (int level = 1; level <= Constants.MaxLevel; level++) popup.Slots.Add(Slot(scroll.Content!.Transform, atlas, level));
        return popup;
    }

    static LevelSlot Slot(Transform content, SpriteAtlas atlas, int level)
    {
        var cell = UiBuild.Node(content, "LevelSlot_" + level, UiBuild.Center, Vector2.Zero, CellSize);
        var slot = cell.GameObject.AddComponent<LevelSlot>();
        // Odd levels sit 90 above the middle and even ones 90 below, which makes the path wind.
        float y = level % 2 == 1 ? Zig : -Zig;
        float next = level % 2 == 1 ? -Zig : Zig;
        // The path: a dirt track from this block towards the next one.
        if (level < Constants.MaxLevel)
        {
            // The track is centred halfway to the next tile, at (95, 0), since the two heights
            // cancel out. Its length is the straight line between the tile centres: 190 across and
            // 180 up or down give about 262. The last level has no track.
            var track = UiBuild.Box(cell.Transform, "Path", UiBuild.Center, new Vector2(CellSize.X * 0.5f, (y + next) * 0.5f), new Vector2(MathF.Sqrt(CellSize.X * CellSize.X + (next - y) * (next - y)), 34),
                new Color(0.62f, 0.46f, 0.26f), 12);
            // The slope in degrees: from an odd level down to an even one it is about -43.5, and
            // the other way about 43.5.
            track.RectTransform.Transform.LocalRotation = Quat.Euler(0, 0, MathF.Atan2(next - y, CellSize.X) * 180f / MathF.PI);
        }
        // Added after the track, so the tile lies over the track's end.
        var tile = UiBuild.Picture(cell.Transform, "LevelImage", atlas, BlockSprites.TileStone, UiBuild.Center, new Vector2(0, y), TileSize);
        tile.RaycastTarget = true;
        var button = tile.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.OnClick.AddListener(slot.OnClick);
        tile.GameObject.AddComponent<ButtonNoEventUI>();
        slot.LevelImage = tile;
        // Scaling this transform takes the number and the lock along, as they are children of the
        // tile. The path and the marker hang on the cell and keep still.
        slot.Bubbling = tile.Transform;
        slot.CurrentSprite = atlas.GetSprite(BlockSprites.TileGold);
        slot.PassSprite = atlas.GetSprite(BlockSprites.TileGrass);
        slot.LockSprite = atlas.GetSprite(BlockSprites.TileStone);
        slot.TxtLevel = UiBuild.Text(tile.Transform, "TxtLevel", level.ToString(System.Globalization.CultureInfo.InvariantCulture), 64, Color.White, UiBuild.Center,
            new Vector2(0, 0), new Vector2(140, 100), outline: 5);
        slot.TxtLevel.Bold = true;
        slot.LockIcon = UiBuild.Picture(tile.Transform, "LockIcon", atlas, BlockSprites.Lock, UiBuild.Center, Vector2.Zero, new Vector2(80, 80)).GameObject;
        // The marker's centre is 125 above the tile's, so its lower edge clears the tile by 12:
        // 125 - 38 - 75.
        var marker = UiBuild.Picture(cell.Transform, "Marker", atlas, BlockSprites.Head, UiBuild.Center, new Vector2(0, y + 125), new Vector2(76, 76));
        slot.Marker = marker.GameObject;
        return slot;
    }
}
