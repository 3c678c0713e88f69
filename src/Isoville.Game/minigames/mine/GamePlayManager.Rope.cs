using Isoville.Engine;

namespace Isoville.Game.Minigames.Mine;

// The swing, the throw and the retraction, moved by the frame so a long frame cannot skip a contact.
public sealed partial class GamePlayManager
{
    /// <summary>The step the hook's path is searched along for contacts.</summary>
    const float ContactStep = 0.05f;

    float angle = 90f;
    int swingDirection = 1;
    bool swingPaused;
    float ropeWidth = -0.8f;
    float ropeTarget = -0.8f;
    float ropeSpeed;
    bool ropeMoving;
    readonly HashSet<GameObject> touching = new();

    /// <summary>The rope's length as its picture's width: negative, the rope growing along its negative x.</summary>
    public float RopeWidth => ropeWidth;

    public float Angle => angle;

    public bool SwingPlaying => !swingPaused;

    void SetUpSwing()
    {
        minDay = Math.Abs(minDay);
        SetRope(-minDay);
        SetAngle(90f - maxRotation);
        swingDirection = 1;
        swingPaused = false;
    }

    /// <summary>Straight down, swinging, ready to throw, with the normal kind when it has hooks.</summary>
    public void Init()
    {
        SetAngle(90f);
        swingPaused = false;
        state = State.BinhThuong;
        ropeMoving = false;
        touching.Clear();
        SetRope(-minDay);
        Default();
    }

    public void PauseSwing() => swingPaused = true;

    public void PlaySwing() => swingPaused = false;

    internal void SetAngle(float degrees)
    {
        angle = degrees;
        if (rope) rope.localRotation = Quaternion.Euler(0f, 0f, angle);
    }

    void StepSwing(float dt)
    {
        if (swingPaused || state != State.BinhThuong || !isPlay) return;
        float lo = 90f - maxRotation, hi = 90f + maxRotation;
        float next = angle + swingDirection * speed * dt;
        // A long frame bounces off the ends as often as it needs.
        while (next > hi || next < lo)
        {
            if (next > hi) { next = 2 * hi - next; swingDirection = -1; }
            else { next = 2 * lo - next; swingDirection = 1; }
        }
        SetAngle(next);
    }

    /// <summary>The throw: spends one hook of the kind (none when it has none), and sends the rope out.</summary>
    public void KeoRa()
    {
        SpendHook(hook.type);
        SoundManager.Instance?.KeoRa();
        state = State.KeoRa;
        PauseSwing();
        touching.Clear();
        MoveRope(-MaxRope, ThrowSpeed);
        hook.Claw(true);
    }

    void SpendHook(TypeHook kind)
    {
        switch (kind)
        {
            case TypeHook.Normal when AmountHookNormal > 0:
                AmountHookNormal--;
                break;
            case TypeHook.Boom when AmountHookBoom > 0:
                AmountHookBoom--;
                break;
            case TypeHook.Thunder when AmountHookThunder > 0:
                AmountHookThunder--;
                break;
            default:
                return;
        }
        UpdateData(HookItems.ItemOf(kind), -1);
        ShowHookCounts();
    }

    /// <summary>Brings the rope back at <paramref name="speed"/> units a second.</summary>
    public void KeoVe(float speed)
    {
        SoundManager.Instance?.KeoVe(hook.currentObject != null);
        state = State.KeoVe;
        hook.Claw(false);
        PauseSwing();
        MoveRope(-minDay, speed);
    }

    /// <summary>The rope is back: swinging again, then the catch is settled and the hooks counted.</summary>
    public void Normal()
    {
        state = State.BinhThuong;
        hook.Claw(false);
        PlaySwing();
    }

    /// <summary>The outgoing rope stops where it is (the lightning's strike).</summary>
    void HoldRope() => ropeMoving = false;

    void MoveRope(float target, float unitsPerSecond)
    {
        ropeTarget = target;
        ropeSpeed = Math.Max(0.01f, unitsPerSecond);
        ropeMoving = true;
    }

    void StepRope(float dt)
    {
        if (!ropeMoving) return;
        float left = dt * ropeSpeed;
        bool outgoing = state == State.KeoRa;
        while (left > 0f && ropeMoving)
        {
            float step = Math.Min(left, ContactStep);
            left -= step;
            float next = ropeTarget < ropeWidth ? Math.Max(ropeTarget, ropeWidth - step) : Math.Min(ropeTarget, ropeWidth + step);
            SetRope(next);
            if (outgoing)
            {
                Contacts();
                if (state != State.KeoRa) return;
            }
            if (ropeWidth == ropeTarget) RopeArrived();
        }
    }

    void RopeArrived()
    {
        ropeMoving = false;
        if (state == State.KeoRa) KeoVe(EmptySpeed);
        else if (state == State.KeoVe)
        {
            Normal();
            CheckObject();
            CheckHook();
        }
    }

    void SetRope(float width)
    {
        ropeWidth = width;
        if (dayXich)
        {
            var t = dayXich.transform;
            float w = dayXich.sprite != null ? dayXich.sprite.worldSize.x : 1f;
            t.localPosition = new Vector3(width / 2f, 0f, 0f);
            t.localScale = new Vector3(Math.Abs(width) / Math.Max(0.001f, w), t.localScale.y, 1f);
        }
        if (hook) hook.Follow();
    }

    /// <summary>The pieces the hook stands on now; each one it newly meets is acted upon.</summary>
    void Contacts()
    {
        var at = (Vector2)hook.transform.position;
        foreach (var layer in new[] { trnObjects, trnTiles })
        {
            for (int i = 0; i < layer.childCount; i++)
            {
                var piece = layer.GetChild(i).gameObject;
                var box = piece.GetComponent<PieceBox>();
                if (!piece.activeSelf || box == null || !box.enabled) continue;
                if (!box.Contains(at)) { touching.Remove(piece); continue; }
                if (!touching.Add(piece)) continue;
                CheckCollider(piece);
                if (state != State.KeoRa || !ropeMoving) return;
            }
        }
    }
}
