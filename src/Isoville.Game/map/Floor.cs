using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// Base of every placeable building: its footprint class, and the orange tint that shows
/// while it is moved to a spot where it may not stand.
/// </summary>
public abstract class Floor : Behaviour
{
    public static readonly Color BlockedTint = new(1f, 0.65f, 0f, 1f);
    // The answers boxed once, so a drag across many cells allocates nothing.
    static readonly object Invalid = true, Valid = false;

    /// <summary>Every sprite renderer of the building, collected when a move begins.</summary>
    public SpriteRenderer[] lssprite = Array.Empty<SpriteRenderer>();
    /// <summary>Every skeletal animation of the building, collected with the sprites.</summary>
    public SkeletonAnimation[] meshrender = Array.Empty<SkeletonAnimation>();
    public BuildSize BuildSize;
    /// <summary>A move of this building is running.</summary>
    public bool isMoved;
    /// <summary>The blocked tint is on.</summary>
    public bool isChangedColor;

    public bool GetMove => isMoved;

    /// <summary>
    /// The building is put down after a purchase. The kind saves first; here the move ends
    /// and the tint goes back to white.
    /// </summary>
    public virtual void OnPutOnShop() => EndMove();

    public virtual void BeginMove()
    {
        lssprite = GetComponentsInChildren<SpriteRenderer>(true);
        meshrender = GetComponentsInChildren<SkeletonAnimation>(true);
        isMoved = true;
        isChangedColor = false;
    }

    public virtual void OnMoving()
    {
        if (isMoved) Moving();
    }

    /// <summary>A move is confirmed (or cancelled back to its old spot); as <see cref="OnPutOnShop"/>.</summary>
    public virtual void OnMoveComplete() => EndMove();

    /// <summary>One validity test for a building just bought, so the tint is right before the first drag.</summary>
    public void OnLoadOnShop() => Moving();

    /// <summary>
    /// The validity test: the spot is taken when it covers a road, locked land or another
    /// building; the tint and the <c>MoveCheck</c> event change only when the answer does.
    /// </summary>
    public void Moving()
    {
        var gm = GameManager.Instance;
        if (gm.moveControl) gm.moveControl.CheckPlacement(this);
        else gm.objectManager.CheckTileMap(this);
        var flags = TouchManager.instance;
        bool invalid = flags.TitleMapRoad || flags.TitlemapBlock || flags.TitlemapObject;
        if (invalid == isChangedColor) return;
        isChangedColor = invalid;
        this.PostEvent(EventID.MoveCheck, invalid ? Invalid : Valid);
        Tint(invalid ? BlockedTint : Color.white);
    }

    public override void OnDisable() => isChangedColor = false;

    void EndMove()
    {
        isMoved = false;
        isChangedColor = false;
        Tint(Color.white);
    }

    void Tint(Color color)
    {
        foreach (var r in lssprite)
            if (r) r.color = color;
        foreach (var a in meshrender)
            if (a) a.color = color;
    }
}
