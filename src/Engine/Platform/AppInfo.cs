using System.Reflection;

namespace Gorehouse.Engine;

/// <summary>The product's name and the version of this build.</summary>
public static class AppInfo
{
    public static string productName => "Gorehouse";

    static string versionValue;

    /// <summary>
    /// The program's informational version without build metadata ("0.1.0+3f2a" reads "0.1.0").
    /// Setting null goes back to that; tests set other versions.
    /// </summary>
    public static string version
    {
        get => versionValue ??= BuildVersion();
        set => versionValue = value;
    }

    static string BuildVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(AppInfo).Assembly;
        string informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
            return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational.Substring(0, plus);
    }
}
