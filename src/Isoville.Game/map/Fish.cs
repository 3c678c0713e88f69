using Isoville.Engine;
using Isoville.Engine.Animation;

namespace Isoville.Game.Map;

/// <summary>A fish that jumps out of the water: its own animation swaps how it is drawn and splashes as it leaves and comes back.</summary>
public sealed class Fish : Behaviour
{
    public const int OutOfWater = 0, InWater = 1;
    public const string Splash = "a";

    public Shader?[] shaders = new Shader?[2];
    public Material? outWater;
    public Animator? fxWater1, fxWater2;

    public void SetUpWater() => Take(InWater);

    public void JumpOut()
    {
        fxWater2?.SetTrigger(Splash);
        Take(OutOfWater);
    }

    public void JumpBack()
    {
        fxWater1?.SetTrigger(Splash);
        Take(InWater);
    }

    void Take(int index)
    {
        if (outWater != null && index < shaders.Length) outWater.shader = shaders[index];
    }
}
