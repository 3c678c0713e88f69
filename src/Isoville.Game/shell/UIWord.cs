using Isoville.Engine;

namespace Isoville.Game.Shell;

/// <summary>A label on the map that keeps its size on the screen as the camera zooms.</summary>
public sealed class UIWord : Behaviour
{
    public Vector3 scale;
    public float sizeCamera;

    public override void Awake()
    {
        scale = transform.localScale;
        var cam = Camera2D.main;
        sizeCamera = cam ? cam.orthographicSize : 0f;
    }

    public override void Update()
    {
        var cam = Camera2D.main;
        // Without a camera at wake there is nothing to keep the size against.
        if (!cam || sizeCamera <= 0f) return;
        transform.localScale = scale * (cam.orthographicSize / sizeCamera);
    }
}
