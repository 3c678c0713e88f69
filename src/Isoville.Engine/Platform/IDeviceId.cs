namespace Isoville.Engine.Platform;

/// <summary>A unique id of this device, made once and kept.</summary>
public interface IDeviceId
{
    string Id { get; }
}
