namespace Quorvane.Engine.Diagnostics;

/// <summary>The trace events of the engine (docs/trace.md).</summary>
public static class EngineTraceEvents
{
    public static readonly TraceEventKind SceneLoaded = new("scene_loaded", "scene");
}
