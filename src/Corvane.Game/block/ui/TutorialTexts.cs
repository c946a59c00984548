namespace Corvane;

/// <summary>
/// A tutorial counter's texts ("before" done "/" all "after"), every one of a count made when the count is
/// first shown, so counting up in play makes no new text.
/// </summary>
public sealed class TutorialTexts
{
    readonly string _before, _after;
    string[] _made = [];
    int _max = -1;

    public TutorialTexts(string before, string after)
    {
        _before = before;
        _after = after;
    }

    public string Get(int done, int all)
    {
        if (all != _max)
        {
            _max = all;
            _made = new string[Math.Max(all, 0) + 1];
            for (int i = 0; i < _made.Length; i++) _made[i] = Make(i, all);
        }
        return done >= 0 && done < _made.Length ? _made[done] : Make(done, all);
    }

    string Make(int done, int all) =>
        _before + done.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + all.ToString(System.Globalization.CultureInfo.InvariantCulture) + _after;
}
