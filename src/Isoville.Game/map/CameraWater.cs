using Isoville.Engine;

namespace Isoville.Game.Map;

/// <summary>Keeps the camera that draws the water in step with the main camera.</summary>
public sealed class CameraWater : Behaviour
{
    /// <summary>The main camera.</summary>
    public Camera2D? trans;
    public Camera2D? camera;

    public override void Awake() => camera = GetComponent<Camera2D>();

    public override void LateUpdate()
    {
        if (!trans || !camera) return;
        var p = trans.transform.position;
        transform.localPosition = new Vector3(p.x, p.y, 0f);
        camera.orthographicSize = trans.orthographicSize;
    }
}
