namespace SteelConvoy.Engine;

/// A dimmed layer over the whole canvas that takes every pointer event not meant for what lies above it
/// (the card it sits under), so neither the UI below nor the world under the pointer react. A tap on
/// the dim itself raises OnClick, e.g. to close the card.
public sealed class ModalDim : Graphic, IPointerClickHandler
{
    public event Action? OnClick;

    public ModalDim() => Color = Color.Black.WithAlpha(0.6f);

    public void OnPointerClick(PointerEventData e) => OnClick?.Invoke();
}
