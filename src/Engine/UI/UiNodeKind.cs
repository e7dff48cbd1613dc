namespace CanvasCoin.Engine;

internal enum UiNodeKind
{
    /// <summary>An active interface object, with its graphic if it has one.</summary>
    Object,

    /// <summary>A mask starts clipping its children.</summary>
    PushClip,

    /// <summary>The mask's children are done.</summary>
    PopClip,

    /// <summary>The focused input field's subtree is done: its outline and caret go on top.</summary>
    Focus,
}
