using SkiaSharp;

namespace Bingo.Engine;

public static class Areas
{
    extension(SKRect area)
    {
        /// <summary>The smallest rectangle that holds both, where an empty one holds nothing.</summary>
        public SKRect Joined(SKRect other) => area.IsEmpty ? other : other.IsEmpty ? area : SKRect.Union(area, other);
    }
}
