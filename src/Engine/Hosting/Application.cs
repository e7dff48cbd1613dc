namespace CanvasCoin.Engine;

/// <summary>Short-hand for the current host's application services.</summary>
public static class Application
{
    public static string identifier => EngineHost.Current.ApplicationId;

    public static string? dataDirectory => EngineHost.Current.DataDirectory;

    public static void Quit() => EngineHost.Current.Quit();

    /// <summary>Quits, ending the process with <paramref name="exitCode"/>.</summary>
    public static void Quit(int exitCode) => EngineHost.Current.Quit(exitCode);

    public static bool OpenURL(string url) => EngineHost.Current.Platform.OpenUrl(url);

    public static bool isFocused => EngineHost.Current.Platform.HasFocus;
}
