namespace Heft.Engine.Ui;

/// <summary>
/// One laid-out line of a <see cref="WrappedText"/>: characters <see cref="start"/> to
/// start + <see cref="length"/> of its text, drawn <see cref="indent"/> in from the left
/// (bullet items hang their later lines under the item's text); a heading line draws larger.
/// An empty line (length 0) stands for a blank line between paragraphs.
/// </summary>
public readonly record struct TextLine(int start, int length, float indent, bool heading);
