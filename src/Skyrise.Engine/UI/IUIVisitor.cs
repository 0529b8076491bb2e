using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>Receives what <see cref="UITreeWalker"/> finds, in drawing tree order.</summary>
internal interface IUIVisitor
{
    void VisitPanel(Panel panel, in UIWalkState state);

    void VisitWidget(Widget widget, in UIWalkState state);

    void VisitObject(GameObject obj, in UIWalkState state);
}
