/*
 * Forwards each static call to the store of the current engine context, holding no state itself,
 * so the rules of SavedStore apply here too, including use from the game thread only.
 */
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Storage;

/// <summary>Short access to the current run's saved-progress store.</summary>
public static class Store
{
    /// <summary>
    /// Looked up on each call rather than cached, so calls follow the context when it changes.
    /// </summary>
    private static SavedStore Current => EngineContext.Current.Store;

    public static int GetInt(string key, int fallback = 0) => Current.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => Current.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => Current.GetString(key, fallback);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);
    public static void SetString(string key, string value) => Current.SetString(key, value);
    public static bool HasKey(string key) => Current.HasKey(key);
    public static void DeleteKey(string key) => Current.DeleteKey(key);
    public static void Save() => Current.Save();
}
