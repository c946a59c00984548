namespace Corvane;

/// <summary>
/// Each monster's shape (<see cref="MeaningMarks"/>), beside its colour: over its head in play and on its
/// level's card, so a player who cannot tell the colours apart still knows which monster it is.
/// </summary>
public static class MonsterMarks
{
    /// <summary>The shape of the monster of that colour (the level card's colour for a level's monster).</summary>
    public static MarkShape Of(Color monster)
    {
        if (monster == MonsterBuilder.Blue) return MarkShape.Circle;
        if (monster == MonsterBuilder.Green) return MarkShape.Triangle;
        if (monster == MonsterBuilder.Orange) return MarkShape.Diamond;
        if (monster == MonsterBuilder.Purple) return MarkShape.Square;
        if (monster == MonsterBuilder.Yellow) return MarkShape.Star;
        return MarkShape.Cross;
    }

    /// <summary>The shape on the card of <paramref name="level"/>, the shape of the monster it is known by.</summary>
    public static MarkShape OfLevel(int level) => level switch
    {
        2 => MarkShape.Triangle,
        3 => MarkShape.Diamond,
        4 => MarkShape.Square,
        5 => MarkShape.Star,
        6 => MarkShape.Cross,
        _ => MarkShape.Circle, // the blue monster's levels: the first and the Easter garden
    };

    /// <summary>Metres across the badge over a monster's head.</summary>
    public const float BadgeSize = 0.7f;

    /// <summary>The badge floating <paramref name="height"/> over <paramref name="parent"/>, turned to the camera, readable far off.</summary>
    public static GameObject AddBadge(Transform parent, MarkShape shape, float height)
    {
        const float unitsPerMetre = 100f;
        // Hidden by the walls as the monster is: the badge tells which monster is seen, never where one is unseen.
        var label = Ui.AddWorldLabel(parent, "", new Vector3(0, height, 0), 10f, size: new Vector2(BadgeSize * unitsPerMetre, BadgeSize * unitsPerMetre),
            occlusionMask: LayerMask.FromLayers(RLayers.Ground));
        label.GameObject.SetActive(false);
        var root = label.Transform.Parent!.GameObject;
        root.Name = "MonsterMark";
        var canvas = root.GetComponent<Canvas>()!;
        // Never smaller than a name over a head is, so the shape reads across the hall.
        canvas.MinScreenScale = UI_NameHud.MinScreenScale * 1.2f;
        canvas.MaxScreenScale = UI_NameHud.MaxScreenScale * 1.4f;
        UiBuild.Picture(root.Transform, "Shape", MeaningMarks.Atlas, MeaningMarks.SpriteName(shape), UiBuild.Center, Vector2.Zero,
            new Vector2(BadgeSize * unitsPerMetre, BadgeSize * unitsPerMetre));
        root.AddComponent<FacesCamera>();
        return root;
    }
}
