/*
 * Called with ScrollDelta set only for the call; it is zeroed right after.
 */
namespace SteelConvoy.Engine;

public interface IScrollHandler { void OnScroll(PointerEventData e); }
