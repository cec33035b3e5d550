/*
 * Called once as the pointer goes down, on the nearest handler at or above the hit object.
 */
namespace SteelConvoy.Engine;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
