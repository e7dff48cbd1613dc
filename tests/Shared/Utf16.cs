using System.Buffers;
using System.Text;

namespace CanvasCoin.Tests.Shared;

public static class Utf16
{
    /// <summary>No half of a surrogate pair without its other half.</summary>
    public static bool IsWellFormed(string s)
    {
        for (int i = 0; i < s.Length;)
        {
            if (Rune.DecodeFromUtf16(s.AsSpan(i), out _, out int used) != OperationStatus.Done)
                return false;
            i += used;
        }
        return true;
    }
}
