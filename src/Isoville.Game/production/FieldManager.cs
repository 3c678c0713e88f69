using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;

namespace Isoville.Game.Production;

/// <summary>The crop fields on the map, in the order they started; also finds the field under a map point.</summary>
public sealed class FieldManager : Behaviour, IFieldSpot
{
    public const float CameraSeconds = 0.5f;

    public List<Field> fields = new();

    public IReadOnlyList<Field> Fields => fields;

    public void AddField(Field field)
    {
        if (!fields.Contains(field)) fields.Add(field);
    }

    public void Remove(Field field) => fields.Remove(field);

    /// <summary>The field whose outline holds the map point, front first; none when there is none.</summary>
    public IDropField? FieldAt(Vector2 world)
    {
        Field? best = null;
        for (int i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            if (!f || f.polygonCollider2D == null || !f.polygonCollider2D.OverlapPoint(world)) continue;
            if (best == null || f.transform.position.y < best.transform.position.y) best = f;
        }
        return best;
    }

    /// <summary>Looks for a free spot next to the fields, from the last one back, and moves the camera there.</summary>
    public void FindPositionNone()
    {
        var objects = GameManager.Instance.objectManager;
        for (int i = fields.Count - 1; i >= 0; i--)
        {
            var f = fields[i];
            if (!f) continue;
            if (objects.GetPositionNone(f.transform.position, CallBackObjectNone)) return;
        }
        var last = fields.LastOrDefault(f => f);
        if (last) CallBackObjectNone(last.transform.position);
    }

    public void CallBackObjectNone(Vector3 pos)
    {
        var cam = GameManager.Instance.cameraController;
        if (cam) cam.MoveToPosition(new Vector2(pos.x, pos.y), CameraSeconds, null);
    }
}
