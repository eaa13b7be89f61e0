/*
 * Forwards each call to the log of the context that is current at that moment; nothing is cached
 * here, so lines follow a change of run.
 */
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Diagnostics;

/// <summary>Short access to the current run's engine log.</summary>
public static class Log
{
    public static void Info(string message) => EngineContext.Current.Log.Info(message);
    public static void Info(string text, float number) => EngineContext.Current.Log.Info(text, number);
    public static void Warning(string message) => EngineContext.Current.Log.Warning(message);
    public static void Error(string message) => EngineContext.Current.Log.Error(message);
}
