using System.Security.Cryptography;
using System.Text;

namespace Isoville.Server.Http;

/// <summary>Random tokens and comparisons that leak nothing through their timing.</summary>
internal static class Secrets
{
    public static bool SameText(string? given, string expected) =>
        given is not null &&
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));

    /// <summary>A token of <paramref name="bytes"/> random bytes as URL-safe Base64.</summary>
    public static string NewToken(int bytes) =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(bytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static string NewHexId(int bytes) => Convert.ToHexString(RandomNumberGenerator.GetBytes(bytes));

    public static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
