/*
 * Moves one fish by steering forces, one behaviour at a time, in each physics step. FixedUpdate
 * turns statusFishMoveType into a force and rotates the body, then EatBait and statusWander pick
 * the behaviour that the next step will use. Touching the bait in OnTriggerEnter2D starts the
 * fight in BaitEntity and BaitController; the latter then reads _steering for the pull's direction
 * and changes hp.
 */
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Physics;
using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>
/// A fish of the lake: it wanders, swims for a bait that is near and attractive enough, bites
/// it, flees a bait that already holds a fish, and pulls on the line while hooked.
/// </summary>
public sealed class FishEntity : GameEntity, IFishFood
{
    public static float SurfaceZone = 2f;

    public Vector2 _wanderTarget;
    public bool _dead;
    public Vector2 _steering;
    public EnumController.StatusFishMoveType statusFishMoveType;
    /// <summary>
    /// A point 0.5 below the hook end, refreshed in UpdateRotation after Calculate has run, so
    /// steering uses the previous step's point.
    /// </summary>
    public Vector3 posBait;
    public float _fleeDeviation;
    public float maxSpeed;
    public bool statusAnMoi;
    public bool checkFishEatBait;
    public float maxForce;
    public SpriteRenderer? sprite;
    public float minY;
    public float maxY;
    public float distanceTarget;
    public ParticleSystem? particle;
    public float staticHp;
    public int idFish;
    public float hp;
    public float dmg;
    public IRandom random = SystemRandom.Shared;

    protected override void OnAwake()
    {
        base.OnAwake();
        GameFishingManager.Instance.fishEntity = this;
    }

    protected override void OnStart()
    {
        staticHp = hp;
        rigid = gameObject.AddComponent<Rigidbody2D>();
        rigid.drag = 1.5f;
        rigid.angularDrag = 0.25f;
        rigid.inertia = 0.35f;
        rigid.freezeRotation = true;
    }

    public override void FixedUpdate()
    {
        if (rigid == null) return;
        float dt = Time.fixedDeltaTime;
        var m = GameFishingManager.Instance;
        var bc = m.baitController;
        bool inWater = IsInWater();
        // Out of water the fish falls; in water a dead one drifts up, and a live one has no weight
        // for the steering to fight.
        rigid.gravityScale = !inWater ? 2f : _dead ? -0.1f : 0f;
        if (!_dead)
        {
            if (bc != null && bc.checkRestart)
            {
                statusAnMoi = false;
                statusFishMoveType = EnumController.StatusFishMoveType.Wander;
            }
            _steering = Calculate(dt);
            if (inWater) rigid.AddForce(_steering);
            UpdateRotation(dt);
            Rotation();
            EatBait();
            statusWander();
        }
        if (m.bait != null && bc != null)
            checkFishEatBait = Vector2.Distance(Position, m.bait.transform.position) < bc.attractionBait;
    }

    Vector2 Calculate(float dt)
    {
        var p = Position;
        var v = rigid!.velocity;
        var b = posBait.XY();
        Vector2 term;
        switch (statusFishMoveType)
        {
            case EnumController.StatusFishMoveType.Wander:
                maxForce = 3f;
                term = WanderTerm(p, v, dt);
                break;
            case EnumController.StatusFishMoveType.Orbit:
                maxForce = 3f;
                term = FishSteering.Orbit(p, v, b, maxSpeed);
                break;
            case EnumController.StatusFishMoveType.Flee:
                maxForce = 3f;
                var bc = GameFishingManager.Instance.baitController;
                if (bc == null || !bc.checkCaughtFish)
                {
                    // A bait without a fish is fled along the cast's path.
                    var hook = GameFishingManager.Instance.bait;
                    var s = (bc?.startMove ?? Vector2.zero) - (hook != null ? hook.transform.position.XY() : Vector2.zero);
                    // Skips Accumulate, so maxSpeed does not limit this force; Finish alone does.
                    // With a step of 0.02 s it scales by 25, so a vector longer than 0.12 comes
                    // out at the cap of 3.
                    return FishSteering.Finish(s, dt, maxForce);
                }
                // The angle drifts by up to 10 degrees a step and carries over; the clamp to 90
                // either way keeps the fish from turning back toward the hook.
                _fleeDeviation = Math.Clamp(_fleeDeviation + random.Range(-10f, 10f), -90f, 90f);
                term = FishSteering.Flee(p, v, b, maxSpeed, _fleeDeviation);
                break;
            case EnumController.StatusFishMoveType.Seek:
                maxForce = 5f;
                term = FishSteering.Seek(p, v, b, maxSpeed);
                break;
            case EnumController.StatusFishMoveType.AvoidSurface:
                maxForce = 2f;
                term = FishSteering.Surface(p, SurfaceZone, maxSpeed);
                break;
            default:
                term = Vector2.zero;
                break;
        }
        return FishSteering.Finish(FishSteering.Accumulate(Vector2.zero, term, maxSpeed), dt, maxForce);
    }

    Vector2 WanderTerm(Vector2 p, Vector2 v, float dt)
    {
        // The uneven ranges lead fish back toward y = -2.5: above it the vertical jitter runs from
        // -0.125 to 0.1125, otherwise from -0.1125 to 0.125.
        if (p.y > -2.5f) { minY = -1f; maxY = 0.9f; }
        else { minY = -0.9f; maxY = 1f; }
        var jitter = new Vector2(random.Range(-1f, 1f) * 0.25f, random.Range(minY, maxY) * 0.25f * 0.5f);
        (_wanderTarget, var term) = FishSteering.Wander(_wanderTarget, v, jitter, dt);
        // Wander multiplies by dt and Finish by 0.5 / dt, so the force does not depend on the step
        // length; it is at most 1.5, under the cap of 3.
        return term;
    }

    void UpdateRotation(float dt)
    {
        var u = rigid!.velocity;
        var hook = GameFishingManager.Instance.bait;
        if (hook != null) posBait = hook.transform.position - new Vector3(0f, 0.5f, 0f);
        if (statusAnMoi) u = posBait.XY() - Position;
        float now = transform.rotation.eulerAngles.z;
        // Covers 4 * dt of the remaining angle: with a step of 0.02 s, a gap of 90 degrees shrinks
        // by 7.2 at first, then by less.
        transform.rotation = Quaternion.Euler(0f, 0f, FishSteering.Turn(now, FishSteering.Heading(u), 4f * dt));
    }

    void Rotation()
    {
        if (sprite == null) return;
        // Swimming left gives a turn of 0 and swimming right 180, where the sprite would be upside
        // down without the flip. The limit of 0.5 is the sine of half of 60 degrees, between the
        // 45 and 135 that bound Heading's two sides.
        float z = FishSteering.QuaternionZ(transform.rotation.eulerAngles.z);
        sprite.flipY = z <= -0.5f || z >= 0.5f;
    }

    void EatBait()
    {
        var bc = GameFishingManager.Instance.baitController;
        if (bc == null || !(bc.attraction > dmg) || !bc.IsInWater() || !checkFishEatBait) return;
        // This also catches the hooked fish itself: its own bite set checkCaughtFish, so it
        // switches to Flee and that steering becomes its struggle.
        if (bc.checkCaughtFish)
        {
            statusFishMoveType = EnumController.StatusFishMoveType.Flee;
            statusAnMoi = false;
        }
        else
        {
            statusAnMoi = true;
            statusFishMoveType = EnumController.StatusFishMoveType.Seek;
        }
    }

    void statusWander()
    {
        if (statusFishMoveType != EnumController.StatusFishMoveType.Flee) return;
        distanceTarget = Vector3.Distance(transform.position, posBait);
        // Runs after EatBait, so beyond 3 units Wander wins even if EatBait has set Flee in this
        // step.
        if (distanceTarget > 3f) statusFishMoveType = EnumController.StatusFishMoveType.Wander;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(ComfigTag.TAG_BAIT)) return;
        // A fish that meets the bait without having gone for it shies away instead of biting.
        if (!statusAnMoi)
        {
            statusFishMoveType = EnumController.StatusFishMoveType.Flee;
            return;
        }
        var m = GameFishingManager.Instance;
        var baitEntity = other.GetComponent<BaitEntity>();
        // One fish per bait: a second biter in the same step finds the bait taken.
        if (baitEntity == null || baitEntity.fish != null || m.baitController == null || m.baitController.fish != null) return;
        m.soundClickController?.FishEatBait();
        m.soundFishLoopController?.StrugglingFishTrue();
        baitEntity.FishEatFalse(gameObject);
        m.baitController.FishEatFalse(gameObject);
        var hinge = gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = baitEntity.rigid;
        if (m.target != null) transform.position = m.target.transform.position;
    }

    public void DestroyFish()
    {
        GameFishingManager.Instance.gamePlayController?.CountFishMinus(gameObject, idFish);
        Destroy(gameObject);
    }

    public void FishEatBait()
    {
        // Pull calls this in each frame of a pull phase; the test keeps the effect from being
        // started again while it plays.
        if (particle != null && !particle.isPlaying) particle.Play();
    }

    public void FishDropBait() => particle?.Stop();

    public void Die()
    {
        // Turns the fish over. FixedUpdate skips Rotation for a dead fish, so the flip stays; a
        // second call would flip it back.
        if (sprite != null) sprite.flipY = !sprite.flipY;
        _dead = true;
    }

    public bool IsDead() => _dead;

    public void Test() => Die();

    public Rarity GetFoodRarity() => throw new NotImplementedException();
    public FoodType GetFoodType() => throw new NotImplementedException();
    public string GetFoodWorldId() => throw new NotImplementedException();
}
