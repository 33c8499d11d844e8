namespace Velmora.Engine;

/// <summary>Gets the press of the pointer on its object or a child.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

/// <summary>Gets the release of a press that began on it, wherever the pointer is then.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>Gets a press and release on it without a drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

/// <summary>Gets a drag that began on it; a drag cancels the click.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e);
}

/// <summary>Told when the pointer comes over it and when it leaves (the mouse, pressed or not).</summary>
public interface IPointerHoverHandler { void OnPointerHover(bool over); }

/// <summary>Gets the mouse wheel turned while the pointer is over it or a child.</summary>
public interface IScrollHandler { void OnScroll(PointerEvent e); }
