/*
 * Carries the device id to log in with; CreateAccount defaults to false.
 */
namespace Isoville.Server.Backend;

internal sealed record DeviceLoginRequest(string DeviceId, bool CreateAccount = false);
