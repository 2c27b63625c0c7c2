namespace MadukUtils;

/// <summary>Scratch for one TEA decryption at a time; reusable, but by one caller at a time.</summary>
public sealed class TeaDecryptBuffer
{
    public readonly byte[] dec_dest_buff = new byte[8];
    public readonly byte[] dec_zero_buff = new byte[8];
    public readonly byte[] dec_iv_pre = new byte[8];
    public readonly byte[] dec_iv_cur = new byte[8];
    public readonly uint[] dec_k = new uint[4];
}
