using Isoville.Engine;

namespace Isoville.Game.Minigames.Mine;

/// <summary>
/// A catchable object of the pit. It is pinned while a tile it touches still stands: a pinned
/// object is grey and the hook passes it by; once every such tile is broken it is white again.
/// </summary>
public sealed class ObjectController : Behaviour
{
    static readonly Color Pinned = new(0.45f, 0.45f, 0.45f, 1f);

    public PieceBox coll;
    /// <summary>The tiles the object touches, in order of contact.</summary>
    public List<GameObject> ls = new();
    /// <summary>The object's catalogue item, set when the hook touches it.</summary>
    public Item? item;
    public SpriteRenderer spriteRender;
    public bool _isMove = true;

    public override void OnEnable()
    {
        GamePlayManager.CheckStateObject += CheckObject;
        ls.Clear();
    }

    public override void OnDisable() => GamePlayManager.CheckStateObject -= CheckObject;

    /// <summary>A tile came to touch the object.</summary>
    public void TileEnter(GameObject tile)
    {
        ls.Add(tile);
        if (spriteRender) spriteRender.color = Pinned;
        _isMove = false;
    }

    /// <summary>The pin test: free when every tile it touches is gone; recolours.</summary>
    public bool IsMove()
    {
        bool free = true;
        foreach (var t in ls)
            if (t && t.activeSelf) { free = false; break; }
        if (spriteRender) spriteRender.color = free ? Color.white : Pinned;
        return free;
    }

    public void CheckObject() => _isMove = IsMove();

    public void CheckState() { }
}
