/*
 * Builds the start scene from three parts: a camera with a flat background colour, a canvas that
 * shows the centred game title, and an object carrying the LoadRegion component, which takes over
 * from there.
 */
using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Scenes;

/// <summary>The first scene: the region test over a plain splash.</summary>
public static class RegionScene
{
    public const string Name = "Region";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera2D>().backgroundColor = Color.FromBytes(120, 184, 96);
        var canvas = UiKit.Canvas("Canvas", 0);
        UiKit.Text(canvas, "Title", GameInfo.Title, 120, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1200, 200), bold: true).color = UiKit.Cream;
        new GameObject("LoadRegion").AddComponent<LoadRegion>();
    }
}
