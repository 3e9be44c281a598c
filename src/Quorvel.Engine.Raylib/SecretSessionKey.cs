using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>
/// The key of an encrypted secret service session ("dh-ietf1024-sha256-aes128-cbc-pkcs7"): a Diffie-Hellman agreement
/// in the 1024-bit MODP group of RFC 2409 (generator 2), the shared value (as long as the prime, big-endian) run
/// through HKDF-SHA256 with no salt and no info to a 128-bit AES key; each secret is AES-CBC with PKCS#7 padding,
/// its random IV sent as the secret's parameters.
/// </summary>
internal sealed class SecretSessionKey
{
    public const string Algorithm = "dh-ietf1024-sha256-aes128-cbc-pkcs7";
    private const int PrimeLength = 128;
    private const int IvLength = 16;

    private static readonly BigInteger Prime = BigInteger.Parse(
        "00FFFFFFFFFFFFFFFFC90FDAA22168C234C4C6628B80DC1CD129024E088A67CC74020BBEA63B139B22514A08798E3404DD" +
        "EF9519B3CD3A431B302B0A6DF25F14374FE1356D6D51C245E485B576625E7EC6F44C42E9A637ED6B0BFF5CB6F406B7ED" +
        "EE386BFB5A899FA5AE9F24117C4B1FE649286651ECE65381FFFFFFFFFFFFFFFF", NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private readonly BigInteger privateKey;
    private byte[]? aesKey;

    public SecretSessionKey()
    {
        var random = new BigInteger(RandomNumberGenerator.GetBytes(PrimeLength), isUnsigned: true, isBigEndian: true);
        privateKey = random % (Prime - 3) + 2;
        PublicKey = BigInteger.ModPow(2, privateKey, Prime).ToByteArray(isUnsigned: true, isBigEndian: true);
    }

    /// <summary>Our public value, sent to the service when the session is opened.</summary>
    public byte[] PublicKey { get; }

    /// <summary>Derives the session's AES key from the service's public value.</summary>
    public void Agree(byte[] peerPublicKey)
    {
        var peer = new BigInteger(peerPublicKey, isUnsigned: true, isBigEndian: true);
        if (peer <= 1 || peer >= Prime - 1) throw new InvalidDataException("the secret service sent an unusable public key");
        var shared = BigInteger.ModPow(peer, privateKey, Prime).ToByteArray(isUnsigned: true, isBigEndian: true);
        var padded = new byte[PrimeLength];
        shared.CopyTo(padded, PrimeLength - shared.Length);
        aesKey = HKDF.DeriveKey(HashAlgorithmName.SHA256, padded, 16);
        CryptographicOperations.ZeroMemory(padded);
    }

    public (byte[] Parameters, byte[] Value) Encrypt(byte[] secret)
    {
        using var aes = Cipher();
        var iv = RandomNumberGenerator.GetBytes(IvLength);
        return (iv, aes.EncryptCbc(secret, iv, PaddingMode.PKCS7));
    }

    public byte[] Decrypt(byte[] parameters, byte[] value)
    {
        if (parameters.Length != IvLength) throw new InvalidDataException("the secret service sent a secret without its IV");
        using var aes = Cipher();
        return aes.DecryptCbc(value, parameters, PaddingMode.PKCS7);
    }

    private Aes Cipher()
    {
        var aes = Aes.Create();
        aes.Key = aesKey ?? throw new InvalidOperationException("the session key was not agreed");
        return aes;
    }
}
