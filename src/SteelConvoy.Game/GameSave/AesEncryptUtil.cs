using System.Security.Cryptography;
using System.Text;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.GameSave;

/// The save cipher: AES-128-CBC with PKCS#7 padding over UTF-8 text, carried as one line of Base64.
/// Key and IV come from the settings; neither is ever logged or shown.
public sealed class AesEncryptUtil
{
    public const int KeyBytes = 16;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly byte[] key;
    readonly byte[] iv;

    /// Both texts must be 16 bytes in UTF-8.
    public AesEncryptUtil(string keyText, string ivText)
    {
        key = Encoding.UTF8.GetBytes(keyText);
        iv = Encoding.UTF8.GetBytes(ivText);
        if (key.Length != KeyBytes || iv.Length != KeyBytes)
            throw new ArgumentException($"the save cipher's key and IV must be {KeyBytes} bytes each");
    }

    /// The cipher of the settings' key and IV.
    public static AesEncryptUtil From(GameSettings settings) => new(settings.saveCipherKey, settings.saveCipherIV);

    public string Encrypt(string plainText) => Encrypt(StrictUtf8.GetBytes(plainText));

    /// Enciphers bytes as they are, text or not (the fuzzer makes files whose inner text is not UTF-8).
    public string Encrypt(byte[] plainBytes)
    {
        using var aes = Create();
        return Convert.ToBase64String(aes.EncryptCbc(plainBytes, iv, PaddingMode.PKCS7));
    }

    /// Throws FormatException for text that is not Base64 and CryptographicException for ciphertext
    /// that does not decipher (a wrong key or a damaged file); DecoderFallbackException when the
    /// deciphered bytes are not UTF-8. Never returns part of a text.
    public string Decrypt(string cipherText)
    {
        byte[] cipher = Convert.FromBase64String(cipherText);
        using var aes = Create();
        return StrictUtf8.GetString(aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7));
    }

    Aes Create()
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
