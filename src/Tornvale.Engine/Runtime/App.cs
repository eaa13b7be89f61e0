namespace Tornvale.Engine.Runtime;

/// <summary>Facts and requests about the running application.</summary>
public static class App
{
    public static bool IsDevelopmentBuild => EngineContext.Current.IsDevelopment;
    public static string DataFolder => EngineContext.Current.DataFolder;
    /// <summary>Whether the device reports a network connection.</summary>
    public static bool IsNetworkReachable => EngineContext.Current.Platform.IsNetworkReachable;
    public static void Quit() => EngineContext.Current.QuitRequested = true;

    /// <summary>State the game keeps for the whole run (its "static" fields), fresh in every run.</summary>
    public static T Shared<T>() where T : class, new() => EngineContext.Current.Shared<T>();
}
