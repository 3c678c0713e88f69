/*
 * Start launches one endless coroutine that waits a quarter second, then switches bg to match the
 * current reachability, and repeats.
 */
using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Platform;

namespace Isoville.Game.Core;

/// <summary>Shows the no-network overlay while the device reports no reachability.</summary>
public sealed class Internet : Behaviour
{
    public GameObject bg;

    public override void Start() => StartCoroutine(Watch());

    IEnumerator Watch()
    {
        var wait = new WaitForSeconds(0.25f);
        while (true)
        {
            yield return wait;
            // A missing bg skips only this round; the polling goes on.
            if (bg) bg.SetActive(Services.Reachability.Reachability == NetworkReachability.NotReachable);
        }
    }
}
