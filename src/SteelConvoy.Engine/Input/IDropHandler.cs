/*
 * Called on release after a drag, on the nearest handler at or above the hit object, before
 * OnEndDrag.
 */
namespace SteelConvoy.Engine;

public interface IDropHandler { void OnDrop(PointerEventData e); }
