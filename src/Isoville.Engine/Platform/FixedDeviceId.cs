/*
 * Returns the id given at construction as it is, without checking its format.
 */
namespace Isoville.Engine.Platform;

public sealed class FixedDeviceId : IDeviceId
{
    public FixedDeviceId(string id) { Id = id; }
    public string Id { get; }
}
