using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Scenes;

/// <summary>A mouse at screen points, settling a second after each gesture as a player's eye would.</summary>
readonly struct HeadlessHostActions(FarmTown town)
{
    public void Tap(Vector2 at)
    {
        town.Host.Tap(at);
        town.Run(1);
    }

    public void TapOn(Component ui)
    {
        Assert.True(ui.gameObject.activeInHierarchy, ui.name + " is not shown");
        Tap(UIQuery.ScreenCenter(ui.gameObject));
    }

    public void TapOn(string ui) => Tap(UIQuery.ScreenCenter(UIQuery.Find(ui) ?? throw new InvalidOperationException($"No {ui} on the screen")));

    /// <summary>Presses at <paramref name="from"/>, passes over each point in turn and lets go on the last.</summary>
    public void Drag(Vector2 from, params Vector2[] over)
    {
        town.Host.Press(from);
        town.Host.MovePointer(from + new Vector2(0, -40));
        var last = from;
        foreach (var p in over)
        {
            town.Host.MovePointer(p + new Vector2(8, 0));
            town.Host.MovePointer(p);
            last = p;
        }
        town.Host.Release(last);
        town.Run(1);
    }

    /// <summary>Drags a lifted building from cell to cell of the view until it shows no orange and no other building stands in front of it.</summary>
    public void DragToFreeSpot(Build building)
    {
        var cells = GameManager.Instance.objectManager.tilemap;
        for (int cy = -6; cy < 9; cy++)
            for (int cx = -9; cx < 10; cx++)
            {
                var target = town.Host.WorldToScreen(cells.GetCellCenterWorld(new Vector3Int(cx, cy, 0)));
                // Clear of the screen's edges, where the camera would scroll along.
                if (target.x < 250 || target.x > 1030 || target.y < 170 || target.y > 550) continue;
                var origin = town.Host.WorldToScreen(building.transform.position + new Vector3(0f, MapGrid.StepY, 0f));
                Drag(origin, target);
                if (!building.isChangedColor && InFront(building)) return;
            }
        throw new InvalidOperationException("No free spot in view");
    }

    static bool InFront(Build building)
    {
        var (w, h) = MapGrid.Digits(building.BuildSize);
        var centre = building.transform.position + new Vector3((w - h) * MapGrid.StepX * 0.5f, (w + h) * MapGrid.StepY * 0.5f, 0f);
        var hit = Isoville.Engine.Physics.Physics2D.OverlapPoint(new Vector2(centre.x, centre.y));
        return hit != null && hit.transform.parent == building.transform;
    }
}
