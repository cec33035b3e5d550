/*
 * Called on release without a drag, when press and release lead to the same handler object.
 */
namespace SteelConvoy.Engine;

public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
