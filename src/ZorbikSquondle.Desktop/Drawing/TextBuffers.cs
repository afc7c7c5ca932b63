using System.Runtime.InteropServices;
using System.Text;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// Native UTF-8 copies of the texts on screen, made once per distinct text, so that drawing text every frame
/// marshals and allocates nothing.
/// </summary>
internal sealed unsafe class TextBuffers : IDisposable
{
    private const int Limit = 1024;
    private readonly Dictionary<string, nint> buffers = new(StringComparer.Ordinal);

    public sbyte* Get(string text)
    {
        if (!buffers.TryGetValue(text, out nint ptr))
        {
            if (buffers.Count >= Limit)
            {
                Clear();
            }
            int length = Encoding.UTF8.GetByteCount(text);
            ptr = (nint)NativeMemory.Alloc((nuint)length + 1);
            var span = new Span<byte>((void*)ptr, length + 1);
            Encoding.UTF8.GetBytes(text, span);
            span[length] = 0;
            buffers.Add(text, ptr);
        }
        return (sbyte*)ptr;
    }

    private void Clear()
    {
        foreach (nint ptr in buffers.Values)
        {
            NativeMemory.Free((void*)ptr);
        }
        buffers.Clear();
    }

    public void Dispose() => Clear();
}
