namespace MadukUtils;

/// <summary>Scratch for one TEA encryption at a time; reusable, but by one caller at a time.</summary>
public sealed class TeaEncryptBuffer
{
    public readonly byte[] enc_src_buf = new byte[8];
    public readonly byte[] enc_iv_plain = new byte[8];
    public readonly byte[] enc_iv_crypt = new byte[8];
    public readonly uint[] enc_k = new uint[4];
}
