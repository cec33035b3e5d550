/*
 * Called on the drag's target at release, only if the drag had begun.
 */
namespace SteelConvoy.Engine;

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
