namespace Corvane;

/// <summary>
/// A key of the settings store as a game's table lists it: its name, the scope it lives in (null: the part
/// both games share), what a missing key reads as, and what it holds.
/// </summary>
public interface ISettingKey
{
    string Name { get; }
    string? Scope { get; }
    object Default { get; }
    string Holds { get; }
}

/// <summary>A whole-number key of the current world's store; <see cref="Value"/> reads the default while it is missing.</summary>
public sealed record IntSetting(string Name, int Default, string Holds, string? Scope = null) : ISettingKey
{
    object ISettingKey.Default => Default;

    ISettings Part => Scope == null ? Settings.Store : Settings.Scope(Scope);

    public int Value
    {
        get => Part.GetInt(Name, Default);
        set => Part.SetInt(Name, value);
    }

    /// <summary>The key holds exactly 1 (the switches are on only then).</summary>
    public bool IsOn => Value == 1;
}

/// <summary>A text key of the current world's store; <see cref="Value"/> reads the default while it is missing.</summary>
public sealed record TextSetting(string Name, string Default, string Holds, string? Scope = null) : ISettingKey
{
    object ISettingKey.Default => Default;

    ISettings Part => Scope == null ? Settings.Store : Settings.Scope(Scope);

    public string Value
    {
        get => Part.GetString(Name, Default);
        set => Part.SetString(Name, value);
    }
}

/// <summary>A real-number key of the current world's store; <see cref="Value"/> reads the default while it is missing.</summary>
public sealed record FloatSetting(string Name, float Default, string Holds, string? Scope = null) : ISettingKey
{
    object ISettingKey.Default => Default;

    ISettings Part => Scope == null ? Settings.Store : Settings.Scope(Scope);

    public float Value
    {
        get => Part.GetFloat(Name, Default);
        set => Part.SetFloat(Name, value);
    }
}
