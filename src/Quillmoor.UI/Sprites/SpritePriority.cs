namespace Quillmoor.UI.Sprites;

/// <summary>How long a cached sprite is needed, so that screens can drop a whole class of them when they close.</summary>
public enum SpritePriority
{
    Required,
    Temporary,
}
