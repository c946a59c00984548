using System.Reflection;

namespace Corvane.Desktop;

/// <summary>The program's version as the project file sets it (<c>Version</c> in Corvane.Desktop.csproj).</summary>
public static class AppVersion
{
    public static string Text { get; } = Read();

    static string Read()
    {
        var assembly = typeof(AppVersion).Assembly;
        string? v = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The build appends "+<commit>" to the informational version; the version is what comes before.
        if (v != null && v.IndexOf('+') is int plus and > 0) v = v[..plus];
        return string.IsNullOrEmpty(v) ? assembly.GetName().Version?.ToString(3) ?? "0.0.0" : v;
    }
}
