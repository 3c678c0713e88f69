using Isoville.Engine;
using Isoville.Engine.Physics;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>
/// The bait hanging under the hook end (tagged "MoiCau"): fish bite it. It shows its morsel
/// while free and hides it while it holds a fish.
/// </summary>
public sealed class BaitEntity : GameEntity
{
    public GameObject? fish;
    public GameObject? target;
    public GameObject? childBait;
    public GameObject? _target;
    public GameObject? _childBait;
    /// <summary>The point of the bait that hangs from the hook end.</summary>
    public Vector2 hang;

    protected override void OnStart()
    {
        var m = GameFishingManager.Instance;
        var hinge = gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = m.bait != null ? m.bait.GetComponent<Rigidbody2D>() : null;
        hinge.autoConfigureConnectedAnchor = false;
        hinge.connectedAnchor = Vector2.zero;
        hinge.anchor = hang;
        var under = transform.position - new Vector3(0f, 0.3f, 0f);
        if (target != null)
        {
            _target = Instantiate(target, under, Quaternion.identity, transform);
            _target.SetActive(true);
            m.target = _target;
        }
        if (childBait != null)
        {
            _childBait = Instantiate(childBait, under, Quaternion.identity, transform);
            _childBait.SetActive(true);
            var morsel = _childBait.GetComponent<HingeJoint2D>();
            if (morsel != null) morsel.connectedBody = rigid;
        }
        FishEatTrue();
    }

    public override void Update()
    {
        if (!rigid) return;
        bool inWater = IsInWater();
        rigid!.drag = inWater ? 55f : 0f;
        rigid.gravityScale = inWater ? 2f : 6f;
    }

    /// <summary>The bait is free again; a fish it held has been landed and leaves the lake.</summary>
    public void FishEatTrue()
    {
        var bc = GameFishingManager.Instance.baitController;
        if (bc != null) bc.checkCaughtFish = false;
        if (_childBait != null && _target != null)
        {
            _childBait.transform.position = _target.transform.position - new Vector3(0f, 0.15f, 0f);
            _childBait.SetActive(true);
        }
        if (fish) fish!.GetComponent<FishEntity>()?.DestroyFish();
    }

    public void FishEatFalse(GameObject biter)
    {
        var bc = GameFishingManager.Instance.baitController;
        if (bc != null) bc.checkCaughtFish = true;
        fish = biter;
        _childBait?.SetActive(false);
    }
}
