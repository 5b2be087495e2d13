using System.Security.Cryptography;
using System.Text;

namespace Wordbound.Pupils;

/// <summary>A teacher code as it is kept: a random salt and the PBKDF2 (SHA-256) hash of the code with it.</summary>
public sealed record TeacherCodeHash(byte[] Salt, byte[] Hash, int Iterations)
{
    public const string Kind = "PBKDF2-SHA256";

    /// <summary>About a tenth of a second on a school laptop: slow for guessing, quick for a teacher.</summary>
    public const int DefaultIterations = 200_000;

    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static TeacherCodeHash Make(string code, int iterations = DefaultIterations)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new TeacherCodeHash(salt, Derive(code, salt, iterations), iterations);
    }

    public bool Matches(string code) =>
        Iterations > 0 && Salt.Length > 0 && CryptographicOperations.FixedTimeEquals(Derive(code, Salt, Iterations), Hash);

    private static byte[] Derive(string code, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(code), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
