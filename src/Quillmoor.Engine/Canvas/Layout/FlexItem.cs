namespace Quillmoor.Engine.Canvas.Layout;

/// <summary>What one child of a row or column asks for along the flow.</summary>
internal readonly record struct FlexItem(float Preferred, float Min, float Max, float Flex, bool CanShrink);
