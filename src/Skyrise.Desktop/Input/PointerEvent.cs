using System.Numerics;

namespace Skyrise.Desktop.Input;

/// <summary>One pointer event in layout units; <see cref="Notches"/> is the wheel's turn for a wheel event.</summary>
internal readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Point, float Notches = 0f);
