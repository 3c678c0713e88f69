/*
 * Runs one cast of the bait from throw to landing. StartFishingController waits briefly, then
 * Fishing launches the body and a repeating InvokeDropBait steers the flight until the line runs
 * out, the bait slows or it meets water. DragFishingLineOn then shortens the distance joint step
 * by step, and once nothing is left StatusBeforeFishing lands the catch and hangs a new bait. The
 * flags statusFishing and endDragFishingLine keep casts from overlapping and from ending twice.
 */
using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Physics;
using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Fishing;

// The cast, the flight, reeling in and the end of a cast.
public sealed partial class BaitController
{
    static Vector2 Times(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    public void StartFishingController() => StartCoroutine(StartFishing());

    IEnumerator StartFishing()
    {
        yield return new WaitForSeconds(0.3f);
        // Tested after the wait, so of two requests made within 0.3 seconds the first casts and
        // the second stops here.
        if (statusFishing) yield break;
        if (BaitsLeft > 0)
        {
            Fishing();
            UseBait();
        }
        M.fishingLineController?.ExitParent();
    }

    void Fishing()
    {
        a = 0;
        M.soundClickController?.DropFishing();
        // Bait and hook end move under the lake with their world positions kept, so the throw
        // starts where they hung and no longer follows their former parent.
        _bait?.transform.SetParent(lake, true);
        transform.SetParent(lake, true);
        checkInstantiateBait = false;
        velocityY = velocityYMax;
        startMove = Position;
        checkRestart = false;
        endDragFishingLine = false;
        statusFishing = true;
        if (rigid != null)
        {
            // The body must be dynamic to fly; the end of the cast makes it kinematic again. This
            // launch speed lasts only until the first InvokeDropBait overwrites it.
            rigid.bodyType = RigidbodyType2D.Dynamic;
            rigid.velocity = Times(new Vector2(20f, 20f), FishSteering.Normalise(vecterMove));
        }
        InvokeRepeating(nameof(InvokeDropBait), 0.001f, 0.001f);
        StartCoroutine(statusSwitch());
    }

    /// <summary>
    /// For the first 0.2 seconds the rod's click status stays as it was; after that a click reels
    /// in instead of casting.
    /// </summary>
    IEnumerator statusSwitch()
    {
        yield return new WaitForSeconds(0.2f);
        if (M.fishingRodController != null) M.fishingRodController.statusClick = EnumController.StatusClick.DragFishingLine;
    }

    void InvokeDropBait()
    {
        if (distance >= maxFishingLine)
        {
            // At full length the joint takes over and holds the bait, so the steering stops.
            if (distanceJoint != null) distanceJoint.enabled = true;
            CancelInvoke(nameof(InvokeDropBait));
            return;
        }
        if (rigid != null)
        {
            rigid.bodyType = RigidbodyType2D.Dynamic;
            rigid.velocity = Times(new Vector2(12f, velocityY), FishSteering.Normalise(vecterMove));
        }
        // The vertical factor shrinks on each call, faster over the last third of the line: with a
        // maximum of 9, by 0.0595 below a distance of 6 and by about 0.1275 beyond. At 0.075 or
        // less, or in water, steering ends and physics carries the bait on.
        if (velocityY > 0.075f && !IsInWater())
            velocityY -= distance < 2f / 3f * maxFishingLine ? 0.0595f : 0.12750001f;
        else
            CancelInvoke(nameof(InvokeDropBait));
    }

    public void EndInvokeFishingLine() => CancelInvoke(nameof(InvokeDropBait));

    void EndInvoke()
    {
        if (distanceJoint != null) distanceJoint.enabled = true;
        CancelInvoke(nameof(InvokeDropBait));
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(ComfigTag.TAG_WATER) || rigid == null) return;
        // Only an entry from above the water object's own position counts as a splash; others
        // leave the drag unchanged.
        if (transform.position.y <= other.transform.position.y) return;
        rigid.drag = 25f;
        M.soundClickController?.BaitEnterWater();
        Debug.Log("ca cắn câu");
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(ComfigTag.TAG_WATER) && rigid != null) rigid.drag = 4f;
    }

    /// <summary>A press while the line is out: bubbles under an empty hook in water.</summary>
    public void InvokeBallon()
    {
        if (!IsInWater()) return;
        if (fish == null) M.objPollingController?.getBalloons(gameObject);
        M.manFishingAnimationController?.DragFishInWater();
    }

    public void DragFishingLineOn()
    {
        // Steering must end first, or it would keep overwriting the velocity while the joint
        // pulls.
        CancelInvoke(nameof(InvokeDropBait));
        DragFishingLine(speedDrag);
    }

    void DragFishingLine(float step)
    {
        // The first step of a pull resets the factor to 1; each step then adds 0.02 until it
        // reaches about 1.5. Letting go clears the flag, so the next pull starts over.
        if (!aaa)
        {
            aaa = true;
            countDmgFish = 1f;
        }
        if (countDmgFish < 1.5f) countDmgFish += 0.02f;
        if (distanceJoint == null) return;
        distanceJoint.enabled = true;
        float d = distanceJoint.distance;
        // Reeling stops at 0.005 before the cast may end. With a step of 0.1 and 0.25 of line
        // left, the calls give 0.15, 0.05 and 0.005, and the fourth ends the cast.
        if (d > step)
        {
            distanceJoint.distance = d - step;
            M.manFishingAnimationController?.DragFishInWater();
        }
        else if (d > 0.005f) distanceJoint.distance = 0.005f;
        else StatusBeforeFishing();
    }

    public void DragFishingLineOff()
    {
        countDmgFish = 1.2f;
        aaa = false;
        M.manFishingAnimationController?.Idle();
        if (distanceJoint == null) return;
        // Short of full length the joint is switched off on release, so the bait is no longer held
        // at the reeled distance.
        if (distance < maxFishingLine) distanceJoint.enabled = false;
        if (distanceJoint.distance > 0.05f && rigid != null) rigid.velocity = Vector2.zero;
    }

    /// <summary>The line is fully in: the cast ends once, a hooked fish is landed and a new bait is hung.</summary>
    void StatusBeforeFishing()
    {
        // Further reeling steps at zero length return here; Fishing clears the flag for the next
        // cast.
        if (endDragFishingLine) return;
        StopCast();
        if (_bait != null)
        {
            // The kind is read before the landed fish leaves the lake.
            var hooked = HookedFish;
            int kind = hooked != null ? hooked.idFish : 0;
            var entity = _bait.GetComponent<BaitEntity>();
            entity?.FishEatTrue();
            if (entity?._childBait != null) Destroy(entity._childBait);
            if (hooked != null) Land(kind);
            fish = null;
            Destroy(_bait);
            _bait = null;
        }
        if (rigid != null)
        {
            rigid.velocity = Vector2.zero;
            rigid.bodyType = RigidbodyType2D.Kinematic;
        }
        StartCoroutine(ActiveLine());
        if (!checkInstantiateBait) InstantiateBaitChild(attractiveIndex, spriteBait, attractionBait);
        M.manFishingAnimationController?.Idle();
        M.manFishingAnimationController?.ResetAnimation();
        endDragFishingLine = true;
    }

    /// <summary>
    /// Shared by the normal end and the round reset: a click casts again, the looping sounds and
    /// fish timers stop, and the joint lets go.
    /// </summary>
    void StopCast()
    {
        if (M.fishingRodController != null) M.fishingRodController.statusClick = EnumController.StatusClick.DropFishingLine;
        M.soundFishingLoopController?.DragFishingFalse();
        M.soundFishLoopController?.StrugglingFishFalse();
        CancelInvoke(nameof(InvokeDragFish));
        CancelInvoke(nameof(InvokeBreakFishingLine));
        statusFishing = false;
        checkRestart = true;
        if (distanceJoint != null) distanceJoint.enabled = false;
    }

    void Land(int kind)
    {
        FishWasHookedController(kind);
        this.PostEvent(EventID.CatchFish, kind);
        if (M.uIController != null)
        {
            // The kind is set first, so it is in place when the popup opens.
            M.uIController.idFish = kind;
            M.uIController.PopupFinishFishingTrue();
        }
    }

    /// <summary>Round reset: the hook end back at the rod with a fresh bait, and nothing landed.</summary>
    public void bbbbbbbbbbbbbbbbbbbb()
    {
        StopCast();
        if (_bait != null)
        {
            var entity = _bait.GetComponent<BaitEntity>();
            entity?.FishEatTrue();
            if (entity?._childBait != null) Destroy(entity._childBait);
            Destroy(_bait);
            _bait = null;
            // Destroying the old bait clears the flag, which makes the check below hang a new one;
            // with no bait here, the flag's earlier value decides.
            checkInstantiateBait = false;
        }
        fish = null;
        if (rigid != null)
        {
            rigid.velocity = Vector2.zero;
            rigid.bodyType = RigidbodyType2D.Kinematic;
        }
        if (parent != null)
        {
            transform.position = parent.position;
            Debug.Log($"Bait back at {parent.position}");
        }
        if (!checkInstantiateBait) InstantiateBaitChild(attractiveIndex, spriteBait, attractionBait);
        M.fishingLineController?.ObjTrue();
    }

    /// <summary>
    /// Zeroes the catch counts without resizing the array, and lets the next end of a cast or round
    /// reset hang a bait.
    /// </summary>
    public void ResetBait()
    {
        checkInstantiateBait = false;
        Array.Clear(countFishWasHocked);
    }
}
