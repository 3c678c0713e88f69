using Isoville.Engine;
using Isoville.Engine.Physics;

namespace Isoville.Game.Minigames.Lucky;

/// <summary>
/// The ball's flight as the eye sees it: it shrinks while it flies away, and when a box, a box's
/// rim or a row's edge ends the throw it is pushed aside, fades out and comes back at the bottom.
/// </summary>
public sealed class PlayerScaleController : Behaviour
{
    public static readonly Vector3 RestPosition = new(0f, -4.087f, 0f);
    /// <summary>A throw that falls this far without meeting anything is over.</summary>
    public const float LostBelow = -5f;

    public float _constScale = 0.0005f;
    public float _constColorA = 0.004f;
    public float colorA = 1f;
    public Vector2 vectorForceEnd;
    public Rigidbody2D? rigid;
    public SpriteRenderer? spriteRenderer;
    bool ending;

    public override void Awake() => GameInstance.Instance.playerScaleController = this;

    bool Falling => rigid != null && rigid.velocity.y < 0f;

    public void ScalePlayerController()
    {
        ending = false;
        InvokeRepeating(nameof(InvokeScale1), 0.001f, 0.001f);
    }

    public void InvokeScale1()
    {
        var s = transform.localScale;
        if (!Falling && s.x > 0.65f) transform.localScale = s - new Vector3(_constScale, _constScale, 0f);
        else if (!Falling)
        {
            InvokeRepeating(nameof(InvokeScale2), 0.001f, 0.002f);
            CancelInvoke(nameof(InvokeScale1));
        }
        else
        {
            InvokeRepeating(nameof(InvokeScale2), 0.001f, 0.001f);
            CancelInvoke(nameof(InvokeScale1));
        }
    }

    public void InvokeScale2()
    {
        if (!Falling) return;
        var s = transform.localScale;
        if (s.x > 0.4f) transform.localScale = s - new Vector3(_constScale, _constScale, 0f);
        else CancelInvoke(nameof(InvokeScale2));
    }

    public override void Update()
    {
        // Between boxes, past the rows, nothing catches the ball: it ends as a miss.
        if (!ending && rigid != null && !rigid.isKinematic && Falling && transform.localPosition.y < LostBelow) Miss();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (ending) return;
        if (other.CompareTag(ConfigTag.TAG_BOX) && Falling || other.CompareTag(ConfigTag.TAG_LIMIT)) Miss();
    }

    void Miss()
    {
        GameInstance.Instance.audioController?.dropBallFalseAudioController();
        EnterBroadController();
    }

    public void EnterBroadController()
    {
        ending = true;
        rigid?.AddForce(vectorForceEnd * 300f);
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.enabled = false;
        InvokeRepeating(nameof(InvokeDisableBall), 0.001f, 0.002f);
    }

    public void InvokeDisableBall()
    {
        if (spriteRenderer == null) return;
        if (spriteRenderer.color.a >= _constColorA)
        {
            colorA -= _constColorA;
            SetAlpha(colorA);
            return;
        }
        CancelInvoke(nameof(InvokeDisableBall));
        gameObject.SetActive(false);
        ResetScaleBall();
    }

    public void ResetScaleBall()
    {
        CancelInvoke(nameof(InvokeScale1));
        CancelInvoke(nameof(InvokeScale2));
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.enabled = true;
        gameObject.SetActive(true);
        InvokeRepeating(nameof(InvokeEnableBall), 0.001f, 0.001f);
        transform.localScale = new Vector3(1f, 1f, 0f);
        if (rigid != null)
        {
            rigid.velocity = Vector2.zero;
            // At rest the ball waits on its spot until the next throw.
            rigid.isKinematic = true;
        }
        transform.localPosition = RestPosition;
        ending = false;
    }

    public void InvokeEnableBall()
    {
        if (spriteRenderer != null && spriteRenderer.color.a <= 1f)
        {
            colorA += 3f * _constColorA;
            SetAlpha(colorA);
            return;
        }
        CancelInvoke(nameof(InvokeEnableBall));
    }

    void SetAlpha(float a)
    {
        if (spriteRenderer == null) return;
        var c = spriteRenderer.color;
        spriteRenderer.color = new Color(c.r, c.g, c.b, a);
    }
}
