namespace TarvexFramework;

/// <summary>
/// Steps a material's texture offset through a grid of frames. The frame fields are set from outside
/// (an animation); a frame is applied only on fixed steps where both fields are whole numbers.
/// </summary>
public class ShaderOffsetSet : Behaviour
{
    public float offset_X;
    public float offset_Y;
    public int Width;
    public int Height;

    private Material? m_Mat;
    private float m_LastoffsetX;
    private float m_LastoffsetY;

    protected override void Start()
    {
        m_Mat = GetComponent<Renderer>()?.Material;
    }

    protected override void FixedUpdate()
    {
        float x = MathF.Floor(offset_X);
        float y = MathF.Floor(offset_Y);
        if (x != offset_X || y != offset_Y)
            return;
        if ((x != m_LastoffsetX || y != m_LastoffsetY) && m_Mat is not null && Width > 0 && Height > 0)
            m_Mat.MainTextureOffset = new System.Numerics.Vector2(x / Width, y / Height);
        m_LastoffsetX = x;
        m_LastoffsetY = y;
    }
}
