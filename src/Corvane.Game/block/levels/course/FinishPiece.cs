namespace Corvane;

/// <summary>
/// "finish": the last pad, with the finish arch (with "prison": the prison's way out); "gate" names a gate
/// across the pad's entry (the gate of a love run, opened by its hearts).
/// </summary>
public sealed class FinishPiece : CoursePiece
{
    public override string Name => "finish";

    public override void Lay(CourseContext c)
    {
        float length = c.Number("length", 8f, 3f, 40f);
        float width = c.Number("width", 8f, 3f, 40f);
        bool prison = c.Flag("prison", false);
        string gate = c.Word("gate", "");
        c.Top(new Vector3(0, 0, length / 2f), new Vector3(width, 1f, length));
        if (gate.Length > 0) c.NamedWall(new Vector3(0, 3.5f, 0.5f), new Vector3(width, 3.5f, 0.5f), gate, new Color(0.95f, 0.35f, 0.55f));
        float arch = MathF.Min(width - 1f, 6f);
        c.Object(prison ? nameof(Item_PrisonEscape_Finish) : nameof(Item_Finish), new Vector3(0, 0, length * 0.6f), 0f,
            new Vector3(arch, prison ? 3f : 3.5f, 1.5f), "finish");
        c.Slot = new Vector3(0, 0, length * 0.25f);
        c.Route(Vector3.Zero);
        c.Route(new Vector3(0, 0, length * 0.6f));
        c.Exit = c.Entry.At(new Vector3(0, 0, length));
    }
}
