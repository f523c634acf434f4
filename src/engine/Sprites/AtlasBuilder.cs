/*
 * Collects sizes through AddRect, then Build sorts them and offers each to the open bins in turn,
 * opening another bin only while the page limit allows. Each MaxRectsBin tracks its free space as
 * a list of rectangles that may overlap: TryPlace picks the tightest one and Split cuts the taken
 * area out of all of them. Finish turns a bin into page data. The queue is not cleared by Build,
 * so a second call packs everything again and replaces the earlier pages.
 */
namespace Corvanta.Engine;

/// <summary>
/// Packs rectangles into atlas pages with the MaxRects method (best short side fit). Rectangles are
/// placed biggest first so that add order does not spoil the packing; every entry keeps the index its
/// rectangle was added under.
/// </summary>
public sealed class AtlasBuilder
{
    private readonly int _pageWidth;
    private readonly int _pageHeight;
    private readonly int _maxPages;
    private readonly bool _allowOptimizeSize;
    private readonly bool _forceSquare;
    private readonly bool _allowRotation;
    private readonly List<(int W, int H)> _sizes = [];
    private AtlasData[] _pages = [];

    public AtlasBuilder(int pageWidth, int pageHeight, int maxPages, bool allowOptimizeSize, bool forceSquare, bool allowRotation)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(pageHeight, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPages, 1);
        this._pageWidth = pageWidth;
        this._pageHeight = pageHeight;
        this._maxPages = maxPages;
        this._allowOptimizeSize = allowOptimizeSize;
        this._forceSquare = forceSquare;
        this._allowRotation = allowRotation;
    }

    /// <summary>Empty pixels kept around every rectangle so that filtering never bleeds a neighbour in.</summary>
    public int Padding { get; set; }

    public int Count => _sizes.Count;

    /// <summary>Queues a rectangle; returns the index its entry will carry.</summary>
    public int AddRect(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        _sizes.Add((width, height));
        return _sizes.Count - 1;
    }

    /// <summary>Packs everything queued. Returns 0 when every rectangle found a place, else the number
    /// of rectangles left out (too big for a page, or no page left).</summary>
    public int Build()
    {
        var order = new int[_sizes.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        // Longer side first, descending. Array.Sort is not stable, so equal sides fall back to the
        // index to keep the packing repeatable.
        Array.Sort(order, (a, b) =>
        {
            int bySide = Math.Max(_sizes[b].W, _sizes[b].H).CompareTo(Math.Max(_sizes[a].W, _sizes[a].H));
            return bySide != 0 ? bySide : a.CompareTo(b);
        });

        var bins = new List<MaxRectsBin>();
        int unplaced = 0;
        foreach (int index in order)
        {
            var (w, h) = _sizes[index];
            // Padding is read here, so it must be set before Build. It counts on both sides: 30x10
            // with padding 2 takes up 34x14.
            int pw = w + Padding * 2;
            int ph = h + Padding * 2;
            bool placed = false;
            // The first bin with room wins, even if a later one would fit more tightly.
            foreach (var bin in bins)
            {
                if (bin.TryPlace(index, pw, ph, _allowRotation, Padding)) { placed = true; break; }
            }
            if (!placed && bins.Count < _maxPages)
            {
                // The new bin is kept only if the rectangle fits it, so an oversized one neither
                // leaves an empty page nor uses up the page limit.
                var bin = new MaxRectsBin(_pageWidth, _pageHeight);
                if (bin.TryPlace(index, pw, ph, _allowRotation, Padding))
                {
                    bins.Add(bin);
                    placed = true;
                }
            }
            if (!placed)
            {
                unplaced++;
            }
        }

        _pages = new AtlasData[bins.Count];
        for (int i = 0; i < bins.Count; i++)
        {
            _pages[i] = Finish(bins[i]);
        }

        return unplaced;
    }

    /// <summary>The pages of the last <see cref="Build"/>.</summary>
    public IReadOnlyList<AtlasData> GetAtlasData() => _pages;

    private AtlasData Finish(MaxRectsBin bin)
    {
        // Placement went by size; this puts the page's entries back in add order.
        bin.Entries.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        int width = _pageWidth;
        int height = _pageHeight;
        if (_allowOptimizeSize)
        {
            // Rounded up to a power of two but capped at the page size: 200 used with padding 2
            // gives 256, or 240 on a page 240 wide.
            width = Math.Min(_pageWidth, NextPowerOfTwo(bin.UsedWidth + Padding));
            height = Math.Min(_pageHeight, NextPowerOfTwo(bin.UsedHeight + Padding));
        }
        if (_forceSquare)
        {
            // Grows the shorter side, so no placed entry ends up outside the page.
            width = height = Math.Max(width, height);
        }

        return new AtlasData(width, height, bin.Entries.ToArray());
    }

    private static int NextPowerOfTwo(int value)
    {
        // Exact powers stay as they are (64 gives 64, 65 gives 128); 0 and 1 both give 1.
        int result = 1;
        while (result < value)
        {
            result <<= 1;
        }

        return result;
    }

    private sealed class MaxRectsBin(int width, int height)
    {
        /// <summary>
        /// Starts as the whole page. Entries may overlap one another, but none may overlap a placed
        /// rectangle; Split keeps it so.
        /// </summary>
        private readonly List<RectI> _free = [new RectI(0, 0, width, height)];

        public List<AtlasEntry> Entries { get; } = [];

        public int UsedWidth { get; private set; }

        public int UsedHeight { get; private set; }

        /// <summary>
        /// Expects w and h with padding already added. The bin changes only when a place is found.
        /// </summary>
        public bool TryPlace(int index, int w, int h, bool allowRotation, int padding)
        {
            int bestShort = int.MaxValue, bestLong = int.MaxValue;
            RectI best = default;
            bool bestFlipped = false;
            foreach (var f in _free)
            {
                Score(f, w, h, false);
                if (allowRotation)
                {
                    // Scored after the upright try and must be strictly better, so ties, and thus
                    // squares, stay unrotated.
                    Score(f, h, w, true);
                }
            }
            if (bestShort == int.MaxValue)
            {
                return false;
            }

            Split(best);
            UsedWidth = Math.Max(UsedWidth, best.X + best.W);
            UsedHeight = Math.Max(UsedHeight, best.Y + best.H);
            // The entry leaves the padding out and stores the size as placed: a flipped 30x10 is
            // recorded as 10 wide and 30 high.
            Entries.Add(new AtlasEntry(index, best.X + padding, best.Y + padding, best.W - padding * 2, best.H - padding * 2, bestFlipped));
            return true;

            void Score(RectI f, int rw, int rh, bool flipped)
            {
                if (rw > f.W || rh > f.H)
                {
                    return;
                }

                // The smaller leftover decides and the larger one breaks ties. A 90x20 rectangle
                // leaves 10 and 30 in a free 100x50, but 5 and 75 in a free 95x95, so the second
                // wins with 5.
                int leftW = f.W - rw, leftH = f.H - rh;
                int shortSide = Math.Min(leftW, leftH), longSide = Math.Max(leftW, leftH);
                if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong))
                {
                    bestShort = shortSide;
                    bestLong = longSide;
                    best = new RectI(f.X, f.Y, rw, rh);
                    bestFlipped = flipped;
                }
            }
        }

        private void Split(RectI used)
        {
            // Runs backwards because pieces are appended during the loop: they land behind i and
            // are not visited, which is fine as they no longer touch the used area.
            for (int i = _free.Count - 1; i >= 0; i--)
            {
                var f = _free[i];
                if (!f.Intersects(used))
                {
                    continue;
                }

                _free.RemoveAt(i);
                // Up to four strips remain, each spanning the full height or width of the old one.
                // Using 30x20 at the corner of a free 100x100 leaves 70x100 to the right and
                // 100x80 below, overlapping in 70x80.
                if (used.X > f.X)
                {
                    _free.Add(new RectI(f.X, f.Y, used.X - f.X, f.H));
                }

                if (used.Right < f.Right)
                {
                    _free.Add(new RectI(used.Right, f.Y, f.Right - used.Right, f.H));
                }

                if (used.Y > f.Y)
                {
                    _free.Add(new RectI(f.X, f.Y, f.W, used.Y - f.Y));
                }

                if (used.Bottom < f.Bottom)
                {
                    _free.Add(new RectI(f.X, used.Bottom, f.W, f.Bottom - used.Bottom));
                }
            }
            // Drop free rectangles that lie inside another: they can never give a better place.
            for (int i = _free.Count - 1; i >= 0; i--)
            {
                for (int j = 0; j < _free.Count; j++)
                {
                    // Of two equal rectangles the later is dropped and the earlier then has no
                    // twin left, so the space is not lost.
                    if (i != j && _free[j].Contains(_free[i])) { _free.RemoveAt(i); break; }
                }
            }
        }
    }

    private readonly record struct RectI(int X, int Y, int W, int H)
    {
        public int Right => X + W;

        public int Bottom => Y + H;

        /// <summary>
        /// Strict comparisons: rectangles that only share an edge do not intersect, so free space
        /// right beside a placement stays whole.
        /// </summary>
        public bool Intersects(RectI o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

        public bool Contains(RectI o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;
    }
}
