using System.Runtime.InteropServices;

namespace Ruddle.Engine;

/// <summary>
/// Zeroed floats outside the managed heap, freed on dispose: scratch for a mix too large to leave as garbage in
/// the large-object heap, which a game in steady play seldom collects.
/// </summary>
internal sealed unsafe class NativeFloats : IDisposable
{
    private float* _data;

    public NativeFloats(int count)
    {
        length = Math.Max(0, count);
        _data = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length), sizeof(float));
    }

    public int length { get; }

    public Span<float> span => _data == null ? throw new ObjectDisposedException(nameof(NativeFloats)) : new(_data, length);

    public void Dispose()
    {
        NativeMemory.Free(_data);
        _data = null;
    }
}
