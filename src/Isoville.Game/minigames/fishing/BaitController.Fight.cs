using Isoville.Engine;
using Isoville.Engine.Physics;

namespace Isoville.Game.Minigames.Fishing;

// The fight: the bite, the pull and rest phases, the fish's drag on the hook and the line breaking.
public sealed partial class BaitController
{
    /// <summary>A fish bit: the fight starts, pulling from 0.1 s on in phases of 2 s.</summary>
    public void FishEatFalse(GameObject biter)
    {
        fish = biter;
        a = 0;
        _dmgFish = biter.GetComponent<FishEntity>()?.hp ?? 0f;
        InvokeRepeating(nameof(InvokeDragFish), 0.1f, 2f);
    }

    void InvokeDragFish()
    {
        a++;
        checkDragFish = a % 2 == 1;
        speedDrag = checkDragFish ? 0.05f : 0.08f;
    }

    // The pull points away from the angler unless the fish dives.
    void FishFlee(FishEntity hooked)
    {
        var s = hooked._steering;
        if (s.y >= 0f)
        {
            bool right = hooked.transform.position.x > -6.5f;
            if (right != s.x > 0f && s.x != 0f) s.x = -s.x;
        }
        speedDragFish = s * countDragFish;
    }

    void Pull(FishEntity hooked)
    {
        if (checkDragFish)
        {
            hooked.FishEatBait();
            float limit = _dmgFish * countDmgFish;
            if (!checkDragFishTrue)
            {
                checkDragFishTrue = true;
                checkDragFishFalse = false;
                deltaDragFishTrue = (limit - hooked.hp) / 15f;
            }
            if (hooked.hp < limit) hooked.hp += deltaDragFishTrue;
        }
        else
        {
            hooked.FishDropBait();
            if (!checkDragFishFalse)
            {
                checkDragFishFalse = true;
                checkDragFishTrue = false;
                deltaDragFishTrue = (100f - hooked.hp) / 10f;
            }
            if (hooked.hp > 100f) hooked.hp += deltaDragFishTrue;
        }
    }

    void InvokeDragFishChild()
    {
        if (HookedFish == null || !IsInWater() || rigid == null) return;
        rigid.velocity = Times(FishSteering.Normalise(speedDragFish) * 13f, FishSteering.Normalise(vecterMove));
        if (distance > maxFishingLine) EndInvoke();
    }

    void BrokenFishingLine()
    {
        M.fishingLineController?.ObjFalse();
        checkDragFish = false;
        if (distanceJoint != null) distanceJoint.enabled = true;
        InvokeRepeating(nameof(InvokeBreakFishingLine), 0.0001f, 0.0001f);
        CancelInvoke(nameof(InvokeDragFish));
        var hooked = HookedFish;
        DestroyBait();
        if (hooked != null)
        {
            var hinge = hooked.GetComponent<HingeJoint2D>();
            if (hinge != null) Destroy(hinge);
            hooked.FishDropBait();
            hooked.hp = _dmgFish;
        }
        fish = null;
    }

    int breakReelFrame = -1;

    // A call this short comes several times a frame; the line goes in one step a frame, as fast as the hook end can follow.
    void InvokeBreakFishingLine()
    {
        if (breakReelFrame == Time.frameCount) return;
        breakReelFrame = Time.frameCount;
        DragFishingLine(0.12f);
    }

    // The fish swims off with the bait.
    void DestroyBait()
    {
        if (_bait == null) return;
        var entity = _bait.GetComponent<BaitEntity>();
        foreach (var c in new Component?[] { _bait.GetComponent<HingeJoint2D>(), _bait.GetComponent<CapsuleCollider2D>(), _bait.GetComponent<Rigidbody2D>() })
            if (c != null) Destroy(c);
        if (entity?._childBait != null) Destroy(entity._childBait);
        if (fish) _bait.transform.SetParent(fish!.transform, true);
        _bait = null;
    }
}
