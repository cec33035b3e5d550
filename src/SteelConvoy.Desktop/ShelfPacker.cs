namespace SteelConvoy.Desktop;

/// Packs rectangles onto square pages in rows (shelves), left to right and row under row, each with
/// clear padding round it; a rectangle that fits no more on the last page opens a new one.
public sealed class ShelfPacker(int pageSide, int padding, int maxPages)
{
    int shelfX, shelfY, shelfHeight;

    /// Pages opened so far.
    public int Pages { get; private set; }

    /// Room for a w×h rectangle: its page and top-left corner. False when it fits nowhere: every page
    /// is full, or it is larger than a page.
    public bool TryPlace(int w, int h, out int page, out int x, out int y)
    {
        int pw = w + 2 * padding, ph = h + 2 * padding;
        (page, x, y) = (-1, 0, 0);
        if (pw > pageSide || ph > pageSide) return false;
        if (Pages > 0 && shelfX + pw > pageSide) (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        if (Pages == 0 || shelfY + ph > pageSide)
        {
            if (Pages == maxPages) return false;
            Pages++;
            (shelfX, shelfY, shelfHeight) = (0, 0, 0);
        }
        (page, x, y) = (Pages - 1, shelfX + padding, shelfY + padding);
        shelfX += pw;
        shelfHeight = Math.Max(shelfHeight, ph);
        return true;
    }

    /// Forgets every placement and page.
    public void Reset() => (Pages, shelfX, shelfY, shelfHeight) = (0, 0, 0, 0);
}
