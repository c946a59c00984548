namespace Corvane;

/// <summary>
/// The run-long service object: the first instance keeps its scene object across every scene load and
/// holds the rival names of the "names" text resource. Later instances stay idle and die with their scene.
/// </summary>
public sealed class VellExecute : SingletonGame<VellExecute>
{
    public const string NamesResource = "names";

    /// <summary>Set by the first instance of the run; later instances do nothing.</summary>
    public static bool IsInit
    {
        get => Platform.ServiceRunFlags.Current.IsVellExecuteInit;
        set => Platform.ServiceRunFlags.Current.IsVellExecuteInit = value;
    }

    /// <summary>Every line of the names resource, in file order.</summary>
    public List<string> NameList = new();

    public override void Awake()
    {
        base.Awake();
        if (IsInit) return;
        IsInit = true;
        DontDestroyOnLoad(GameObject);
        string? text = Resources.LoadText(NamesResource);
        if (text == null)
        {
            Log.Warn("[VellExecute] - no \"names\" resource; rivals get no names");
            return;
        }
        NameList = SplitLines(text);
    }

    /// <summary>Carriage returns go, then one name per line feed; nothing else is trimmed, so an empty line is an empty name.</summary>
    public static List<string> SplitLines(string text) => text.Replace("\r", "").Split('\n').ToList();

    /// <summary>
    /// <paramref name="numberRival"/> entries of the list in a fresh random order (all of them, shuffled,
    /// when the list is shorter). Each entry is a position of the list, so a name written twice can come twice.
    /// </summary>
    public List<string> GetRivalNames(int numberRival)
    {
        var keyed = new List<(Guid Key, string Name)>(NameList.Count);
        foreach (var name in NameList) keyed.Add((Rng.NewKey128(), name));
        keyed.Sort((a, b) => a.Key.CompareTo(b.Key));
        int take = Math.Clamp(numberRival, 0, keyed.Count);
        var result = new List<string>(take);
        for (int i = 0; i < take; i++) result.Add(keyed[i].Name);
        return result;
    }
}
