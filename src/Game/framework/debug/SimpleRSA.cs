using System.Security.Cryptography;
using System.Text;

/// <summary>
/// A small encryption utility nothing calls: RSA with PKCS#1 v1.5 padding under a named key, and
/// AES in ECB mode with PKCS#7 padding keyed by the UTF-8 bytes of a text. Each RSA key name has
/// one key file in the data folder, made on first use; the file's name is a digest of the key
/// name, so no name can point outside that folder. Keys are never logged. Errors of the platform
/// (a wrong key length, a message too long for the key) are passed on.
/// </summary>
public static class SimpleRSA
{
    public const string default_container = "zombie";
    public const string key_folder = "keys";
    private const int key_bits = 2048;

    public static byte[] RSAEncryption(byte[] data, string? KeyContainerName = null)
    {
        using var rsa = OpenKey(KeyContainerName);
        return rsa.Encrypt(data, RSAEncryptionPadding.Pkcs1);
    }

    public static byte[] RSADecrypt(byte[] data, string? KeyContainerName = null)
    {
        using var rsa = OpenKey(KeyContainerName);
        return rsa.Decrypt(data, RSAEncryptionPadding.Pkcs1);
    }

    public static byte[] AesEncrypt(byte[] data, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes.EncryptEcb(data, PaddingMode.PKCS7);
    }

    public static byte[] AesDecrypt(byte[] data, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes.DecryptEcb(data, PaddingMode.PKCS7);
    }

    /// <summary>The key file of a key name, in the data folder.</summary>
    public static string KeyFile(string? KeyContainerName)
    {
        string name = string.IsNullOrEmpty(KeyContainerName) ? default_container : KeyContainerName;
        string digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..32].ToLowerInvariant();
        return Path.Combine(Application.persistentDataPath, key_folder, "rsa-" + digest + ".key");
    }

    private static RSA OpenKey(string? KeyContainerName)
    {
        string file = KeyFile(KeyContainerName);
        var rsa = RSA.Create();
        try
        {
            if (File.Exists(file))
            {
                rsa.ImportRSAPrivateKey(File.ReadAllBytes(file), out _);
                return rsa;
            }
            rsa.KeySize = key_bits;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, rsa.ExportRSAPrivateKey());
            return rsa;
        }
        catch
        {
            rsa.Dispose();
            throw;
        }
    }
}
