using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

/// <summary>
/// A headless runtime with a scripted pointer for UI and tween tests; faults checked on dispose. At the
/// default 750 × 1334 window a canvas unit is a pixel.
/// </summary>
internal sealed class UiFixture : RuntimeRig
{
    public UiFixture(int width = 750, int height = 1334) =>
        Runtime = new GameRuntime(
            new EngineOptions { Logging = NullLoggerFactory.Instance, Pointer = Pointer, TextEntry = Keyboard, ScreenWidth = width, ScreenHeight = height },
            _ => { });

    public ScriptedPointerSource Pointer { get; } = new();
    public ManualTextEntrySource Keyboard { get; } = new();
    public override GameRuntime Runtime { get; }
    public World World => Runtime.World;

    public Canvas AddCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element placed by its bottom-left corner in the parent's canvas units.</summary>
    public T Add<T>(string name, Component parent, float x, float y, float width, float height) where T : Graphic, new()
    {
        var go = World.CreateObject(name, parent.Transform);
        var element = go.AddComponent<RectTransform>();
        element.AnchorMin = element.AnchorMax = element.Pivot = Vector2.Zero;
        element.AnchoredPosition = new Vector2(x, y);
        element.SizeDelta = new Vector2(width, height);
        return go.AddComponent<T>();
    }

    public UiEventSystem AddEventSystem() => Runtime.Application.InstantiateComponent<UiEventSystem>(World.CreateObject("EventSystem"));

    /// <summary>Taps the canvas point (<paramref name="x"/>, <paramref name="y"/>) within one tick.</summary>
    public void Tap(float x, float y)
    {
        Pointer.Tap(ScreenPoint(x, y));
        RunTicks(1);
    }

    /// <summary>Types <paramref name="text"/> in one tick.</summary>
    public void Type(string text)
    {
        Keyboard.Type(text);
        RunTicks(1);
    }

    /// <summary>Window pixels of a canvas point while a canvas unit is a pixel.</summary>
    public Vector2 ScreenPoint(float x, float y) => new(x, World.Screen.Height - y);
}
