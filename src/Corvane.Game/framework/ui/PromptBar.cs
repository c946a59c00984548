namespace Corvane;

/// <summary>
/// A row of button prompts with what each does ("[WASD] move  [Space] jump"), centred on its place: each
/// prompt shows the keys the player bound, or the pad's buttons while the pad is in use, and the row keeps
/// itself centred as the caps grow or shrink.
/// </summary>
public static class PromptBar
{
    /// <summary>One prompt of the row: what it shows the keys of, and its caption.</summary>
    public readonly record struct Item(string Caption, InputAction? Action = null, ActionPrompt.PromptKind Kind = ActionPrompt.PromptKind.Action);

    public static RectTransform Add(Transform parent, string name, Vector2 anchor, Vector2 offset, float height, float fontSize, Color textColor,
        IReadOnlyList<Item> items, Color? cap = null, Color? ink = null)
    {
        var row = UiBuild.Node(parent, name, anchor, offset, new Vector2(0, height));
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.Spacing = height * 0.22f;
        layout.FitContent = true;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            ActionPrompt.Add(row.Transform, "Prompt_" + i, item.Action, UiBuild.Center, Vector2.Zero, height, item.Kind, cap: cap, ink: ink);
            var caption = UiBuild.Text(row.Transform, "Caption_" + i, item.Caption, fontSize, textColor, UiBuild.Center, Vector2.Zero, new Vector2(10, height),
                TextAnchor.MiddleLeft);
            caption.ShrinkToFit = false;
            float width = ActionPrompt.TextWidth(caption) + (i < items.Count - 1 ? height * 0.6f : 4f);
            caption.RectTransform.SizeDelta = new Vector2(width, height);
        }
        return row;
    }
}
