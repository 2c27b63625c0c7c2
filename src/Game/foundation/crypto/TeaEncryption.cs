using System.Buffers.Binary;

namespace MadukUtils;

/// <summary>
/// 16-round TEA in a feedback mode with a length header and a trailing zero check. The message is
/// one header byte holding the pad count, that many zero bytes, two salt bytes, the data and seven
/// zero bytes; nothing in it is random, so equal inputs and keys give equal outputs.
/// </summary>
public static class TeaEncryption
{
    public const int SALT_LEN = 2;
    public const int ZERO_LEN = 7;
    public const uint DELTA = 0x9E3779B9;
    public const int ROUNDS = 16;
    public const int LOG_ROUNDS = 4;

    private const int Block = 8;
    private const int KeyLength = 16;

    /// <summary>The encrypted length of a plaintext: a multiple of 8, at least 16.</summary>
    public static int GetEncryptLength(int nInBufLen)
    {
        int r = (nInBufLen + 1 + SALT_LEN + ZERO_LEN) % Block;
        return r == 0 ? nInBufLen + 10 : nInBufLen + 18 - r;
    }

    /// <summary>
    /// Encrypts the first <paramref name="nInBufLen"/> bytes of <paramref name="pInBuf"/> under the
    /// 16-byte key into <paramref name="pOutBuf"/>, which must hold <see cref="GetEncryptLength"/> bytes.
    /// </summary>
    public static void Encrypt(TeaEncryptBuffer encryptBuffer, byte[] pInBuf, int nInBufLen, byte[] pKey, byte[] pOutBuf, out int pOutBufLen)
    {
        ArgumentNullException.ThrowIfNull(encryptBuffer);
        ArgumentNullException.ThrowIfNull(pInBuf);
        ArgumentNullException.ThrowIfNull(pOutBuf);
        ArgumentNullException.ThrowIfNull(pKey);
        if (nInBufLen < 0 || nInBufLen > pInBuf.Length)
            throw new ArgumentOutOfRangeException(nameof(nInBufLen), "[TeaEncryption] the length is outside the input");
        if (pKey.Length < KeyLength)
            throw new ArgumentException("[TeaEncryption] the key needs 16 bytes", nameof(pKey));
        int total = GetEncryptLength(nInBufLen);
        if (pOutBuf.Length < total)
            throw new ArgumentException($"[TeaEncryption] the output needs {total} bytes", nameof(pOutBuf));

        ReadKey(pKey, encryptBuffer.enc_k);
        int pad = (Block - (nInBufLen + 1 + SALT_LEN + ZERO_LEN) % Block) % Block;
        var src = encryptBuffer.enc_src_buf;
        var ivPlain = encryptBuffer.enc_iv_plain;
        var ivCrypt = encryptBuffer.enc_iv_crypt;
        Array.Clear(ivPlain);
        Array.Clear(ivCrypt);

        int dataStart = 1 + pad + SALT_LEN;
        for (int block = 0; block < total; block += Block)
        {
            for (int i = 0; i < Block; i++)
            {
                int pos = block + i;
                byte plain;
                if (pos == 0)
                    plain = (byte)pad;
                else if (pos >= dataStart && pos < dataStart + nInBufLen)
                    plain = pInBuf[pos - dataStart];
                else
                    plain = 0;
                src[i] = (byte)(plain ^ ivCrypt[i]);
            }
            TeaEncryptECB(src, encryptBuffer.enc_k, pOutBuf, block);
            for (int i = 0; i < Block; i++)
            {
                pOutBuf[block + i] ^= ivPlain[i];
                ivPlain[i] = src[i];
                ivCrypt[i] = pOutBuf[block + i];
            }
        }
        pOutBufLen = total;
    }

    /// <summary>
    /// Decrypts a message. <paramref name="pOutBufLen"/> passes in the capacity and receives the
    /// plaintext length. Every bad input (length, capacity, key, trailing zeros, overrun) answers
    /// false; the output may then hold part of the text.
    /// </summary>
    public static bool Decrypt(TeaDecryptBuffer decryptBuffer, byte[] pInBuf, int nInBufLen, byte[] pKey, byte[] pOutBuf, ref int pOutBufLen)
    {
        if (decryptBuffer is null || pInBuf is null || pKey is null || pOutBuf is null)
            return false;
        if (nInBufLen < 16 || nInBufLen % Block != 0 || nInBufLen > pInBuf.Length || pKey.Length < KeyLength)
            return false;

        var k = decryptBuffer.dec_k;
        ReadKey(pKey, k);
        var x = decryptBuffer.dec_dest_buff;
        var prevCipher = decryptBuffer.dec_iv_pre;
        var mixed = decryptBuffer.dec_iv_cur;
        Array.Clear(prevCipher);

        TeaDecryptECB(pInBuf, 0, k, x, 0);
        int pad = x[0] & 7;
        int plainLen = nInBufLen - pad - 1 - SALT_LEN - ZERO_LEN;
        // The output array bounds the capacity too, so a caller's wrong figure cannot overrun it.
        int capacity = Math.Min(pOutBufLen, pOutBuf.Length);
        if (plainLen < 0 || plainLen > capacity)
            return false;
        pOutBufLen = plainLen;

        int block = 0;
        int posInBlock = 1 + pad;
        bool NextByte(out byte value)
        {
            if (posInBlock == Block)
            {
                int next = block + Block;
                if (next + Block > nInBufLen)
                {
                    value = 0;
                    return false;
                }
                Buffer.BlockCopy(pInBuf, block, prevCipher, 0, Block);
                for (int i = 0; i < Block; i++)
                    mixed[i] = (byte)(pInBuf[next + i] ^ x[i]);
                TeaDecryptECB(mixed, 0, k, x, 0);
                block = next;
                posInBlock = 0;
            }
            value = (byte)(x[posInBlock] ^ prevCipher[posInBlock]);
            posInBlock++;
            return true;
        }

        for (int i = 0; i < SALT_LEN; i++)
            if (!NextByte(out _))
                return false;
        for (int i = 0; i < plainLen; i++)
        {
            if (!NextByte(out byte b))
                return false;
            pOutBuf[i] = b;
        }
        for (int i = 0; i < ZERO_LEN; i++)
            if (!NextByte(out byte z) || z != 0)
                return false;
        return true;
    }

    private static void ReadKey(byte[] key, uint[] k)
    {
        for (int i = 0; i < 4; i++)
            k[i] = BinaryPrimitives.ReadUInt32BigEndian(key.AsSpan(i * 4, 4));
    }

    /// <summary>One block from the start of <paramref name="input"/> into <paramref name="output"/> at <paramref name="index"/>.</summary>
    private static void TeaEncryptECB(byte[] input, uint[] k, byte[] output, int index)
    {
        uint y = BinaryPrimitives.ReadUInt32BigEndian(input.AsSpan(0, 4));
        uint z = BinaryPrimitives.ReadUInt32BigEndian(input.AsSpan(4, 4));
        uint sum = 0;
        unchecked
        {
            for (int i = 0; i < ROUNDS; i++)
            {
                sum += DELTA;
                y += ((z << 4) + k[0]) ^ (z + sum) ^ ((z >> 5) + k[1]);
                z += ((y << 4) + k[2]) ^ (y + sum) ^ ((y >> 5) + k[3]);
            }
        }
        IntToBytes(y, output, index);
        IntToBytes(z, output, index + 4);
    }

    private static void TeaDecryptECB(byte[] input, int inputIndex, uint[] k, byte[] output, int index)
    {
        uint y = BinaryPrimitives.ReadUInt32BigEndian(input.AsSpan(inputIndex, 4));
        uint z = BinaryPrimitives.ReadUInt32BigEndian(input.AsSpan(inputIndex + 4, 4));
        unchecked
        {
            uint sum = DELTA << LOG_ROUNDS;
            for (int i = 0; i < ROUNDS; i++)
            {
                z -= ((y << 4) + k[2]) ^ (y + sum) ^ ((y >> 5) + k[3]);
                y -= ((z << 4) + k[0]) ^ (z + sum) ^ ((z >> 5) + k[1]);
                sum -= DELTA;
            }
        }
        IntToBytes(y, output, index);
        IntToBytes(z, output, index + 4);
    }

    private static void IntToBytes(uint value, byte[] buffer, int index) =>
        BinaryPrimitives.WriteUInt32BigEndian(buffer.AsSpan(index, 4), value);
}
