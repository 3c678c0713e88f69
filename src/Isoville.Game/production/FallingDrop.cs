using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Production;

/// <summary>A drop sinking through the tank to its floor, hidden five seconds after it comes to rest.</summary>
public abstract class FallingDrop : Behaviour
{
    public const float FallSpeed = 15f;
    public const float RestSeconds = 5f;

    public float MinY;
    public float speed;
    public RectTransform? rect;

    public override void Awake() => rect = (RectTransform)transform;

    public override void Update()
    {
        if (rect == null || speed <= 0f) return;
        var p = rect.anchoredPosition;
        if (p.y >= MinY)
        {
            rect.anchoredPosition = new Vector2(p.x, p.y - speed * Time.deltaTime);
            return;
        }
        speed = 0f;
        Invoke(nameof(Disable), RestSeconds);
    }

    public void Disable()
    {
        CancelInvoke();
        gameObject.SetActive(false);
    }

    /// <summary>Shows the drop at a point of the tank, falling.</summary>
    public void DropAt(Vector2 local, float floor)
    {
        CancelInvoke();
        gameObject.SetActive(true);
        rect ??= (RectTransform)transform;
        rect.anchoredPosition = local;
        MinY = floor;
        speed = FallSpeed;
    }
}
