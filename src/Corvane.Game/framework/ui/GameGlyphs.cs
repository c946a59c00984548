namespace Corvane;

/// <summary>
/// The characters the games may show beyond what their scenes' labels hold when built: every text their code
/// writes (read from the compiled literals, so a new text is covered without a list), every rival name, and
/// the keyboard's printable characters (digits, typed names). Reserved in every world at boot, so the window
/// makes their glyphs before the first frame and none is first drawn in play.
/// </summary>
public static class GameGlyphs
{
    const string Printable = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    // Read once per process: the literals do not change while it runs.
    static readonly Lazy<string> Literals = new(() => AssemblyTexts.Characters(typeof(GameGlyphs).Assembly));

    public static void Reserve(World world)
    {
        var ui = world.Module<UiModule>();
        ui.ReserveGlyphs(Printable);
        ui.ReserveGlyphs(Literals.Value);
        ui.ReserveGlyphs(world.Resources.LoadText(VellExecute.NamesResource));
    }
}
