using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantoria.Engine.RaylibBackend;

/// <summary>
/// The three per-vertex rlgl calls without the managed/native GC transition. They only store a
/// few floats in rlgl's batch and never call back, which is what the transition-free form needs;
/// a frame makes tens of thousands of them.
/// </summary>
internal static partial class RlglFast
{
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlVertex2f")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = new[] { typeof(CallConvCdecl) })]
    public static partial void Vertex2f(float x, float y);

    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlTexCoord2f")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = new[] { typeof(CallConvCdecl) })]
    public static partial void TexCoord2f(float x, float y);

    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlColor4ub")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = new[] { typeof(CallConvCdecl) })]
    public static partial void Color4ub(byte r, byte g, byte b, byte a);
}
