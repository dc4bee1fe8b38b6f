using Quillmoor.Engine.Canvas.Controls;

namespace Quillmoor.UI.Sprites;

/// <param name="SpriteName">The name of a picture among the shipped Sprites.</param>
/// <param name="Image">What is to show it; none only fills the cache.</param>
/// <param name="Thumbnail">Reads the picture from the app's thumbnail folder instead. Such a picture is never cached.</param>
public readonly record struct SpriteLoadCommand(string SpriteName, SpritePriority Priority, Image? Image = null, bool Thumbnail = false);
