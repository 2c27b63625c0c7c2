namespace Vantoria.Engine;

/// <summary>One blit as it ran: its source ("_MainTex"), target, shader, pass and the parameters it read.</summary>
public sealed record PassRecord(Texture Source, RenderTexture Target, string ShaderName, int Pass, MaterialView Parameters, bool OnGpu);
