using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;

namespace Quillmoor.UI.Sprites;

/// <summary>
/// Loads thumbnails on other threads, a few at a time, so that a screen with hundreds of them never stalls. A sprite that is still
/// cached is given at once, in the frame that asks for it. An image shows only the last picture asked for it, and one that has left
/// the canvas by its turn is skipped.
/// </summary>
public sealed class SpriteController(Resources resources, AppFolders folders, Routines routines)
{
    private const int MaxLoads = 3;
    private const int BlankSide = 256;

    // The library's thumbnails are 400 pixels square, 625 KiB each: the cache holds what a few screens full show, not all of them.
    private const int MostSprites = 256;
    private const long MostSpriteBytes = 48L << 20;

    // Requests looked at in one frame, however many wait: a count rather than a time, so that the same frames serve the same
    // requests however fast the machine is. Each costs a few microseconds.
    private const int MostServedInAFrame = 24;

    private readonly BoundedCache<string, (Bitmap? Sprite, SpritePriority Priority)> _cache =
        new(MostSprites, MostSpriteBytes, entry => entry.Sprite is { } sprite ? (long)sprite.Width * sprite.Height * 4 : 0);
    private readonly List<Request> _queue = [];

    // One list for each load under way, of the requests that still want its result.
    private readonly List<List<Request>> _loads = [];

    public bool IsLoading => _queue.Count > 0 || _loads.Count > 0;

    public void LoadSprite(SpriteLoadCommand command)
    {
        var name = command.SpriteName;
        var thumbnail = Path.Combine(folders.Data, "NumberFileImg", $"{name}.png");
        var request = command.Thumbnail
            ? new Request(null, command.Priority, command.Image, () => Read(thumbnail) ?? new(BlankSide, BlankSide))
            : new Request(name, command.Priority, command.Image, () => Read(resources.Find($"Sprites/{name}")));
        if (!command.Thumbnail && _cache.TryGetValue(name, out var cached))
        {
            CancelFor(command.Image);
            Deliver(request, cached.Sprite);
        }
        else
        {
            Enqueue(request);
        }
    }

    /// <summary>Reads a picture file on this thread, for a picture that must show in this frame. Null when it cannot be read.</summary>
    /// <param name="prepare">Crops or shrinks the picture read.</param>
    public static Bitmap? ReadFile(string path, Func<Bitmap, Bitmap>? prepare = null) =>
        Read(path) is { } picture ? prepare?.Invoke(picture) ?? picture : null;

    /// <summary>Shows a picture file, such as a project's thumbnail, without caching it. One that cannot be read shows as none.</summary>
    /// <param name="loaded">Runs once the image has been given the picture.</param>
    /// <param name="prepare">Crops or shrinks the picture on the loading thread, so that the frame that shows it has less to do.</param>
    public void LoadFile(string path, Image image, Action<Bitmap>? loaded = null, Func<Bitmap, Bitmap>? prepare = null) =>
        Enqueue(new(null, SpritePriority.Required, image, () => ReadFile(path, prepare), loaded));

    public bool IsCached(string spriteName) => _cache.ContainsKey(spriteName);

    /// <summary>
    /// Takes back a sprite that an image shown until now lets go of, as the newest in the cache: the pictures a screen showed last
    /// are the last that the cache lets go of. A required sprite stays required.
    /// </summary>
    public void Keep(string spriteName, Bitmap sprite, SpritePriority priority)
    {
        if (_cache.TryGetValue(spriteName, out var kept) && kept.Priority == SpritePriority.Required)
        {
            priority = SpritePriority.Required;
        }

        _cache.Set(spriteName, (sprite, priority));
    }

    /// <summary>Drops every temporary request and cached sprite.</summary>
    public void Clear() => Drop(SpritePriority.Temporary);

    public void UpdateFrame()
    {
        for (var served = 0; _queue is [var request, ..] && _loads.Count < MaxLoads && served < MostServedInAFrame; served++)
        {
            _queue.RemoveAt(0);
            if (request.Image is not { Canvas: null })
            {
                Serve(request);
            }
        }
    }

    private static Bitmap? Read(string? path)
    {
        try
        {
            return File.Exists(path) ? ImageCodec.Decode(File.ReadAllBytes(path)) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or UnreadableFileException)
        {
            return null;
        }
    }

    private void Enqueue(Request request)
    {
        CancelFor(request.Image);
        _queue.Add(request);
    }

    private void CancelFor(Image? image) => Cancel(earlier => earlier.Image is not null && earlier.Image == image);

    private void Serve(Request request)
    {
        if (request.CacheKey is { } name && _cache.TryGetValue(name, out var cached))
        {
            Deliver(request, cached.Sprite);
        }
        else if (_loads.Find(load => load.Exists(other => other.CacheKey is not null && other.CacheKey == request.CacheKey)) is { } shared)
        {
            shared.Add(request);
        }
        else
        {
            routines.Start(() => Load(request));
        }
    }

    private async Task Load(Request first)
    {
        List<Request> waiting = [first];
        _loads.Add(waiting);
        try
        {
            var sprite = await routines.InBackground(first.Read);
            waiting.ForEach(request => Deliver(request, sprite));
        }
        finally
        {
            _loads.Remove(waiting);
        }
    }

    private void Deliver(Request request, Bitmap? sprite)
    {
        request.Image?.Bitmap = sprite;
        if (sprite is not null)
        {
            request.Loaded?.Invoke(sprite);
        }

        if (request.CacheKey is { } name && (request.Priority == SpritePriority.Required || !_cache.ContainsKey(name)))
        {
            _cache.Set(name, (sprite, request.Priority));
        }
    }

    private void Drop(SpritePriority priority)
    {
        Cancel(request => request.Priority == priority);
        _cache.RemoveWhere((_, entry) => entry.Priority == priority);
    }

    private void Cancel(Predicate<Request> match)
    {
        _queue.RemoveAll(match);
        _loads.ForEach(load => load.RemoveAll(match));
    }

    private sealed record Request(string? CacheKey, SpritePriority Priority, Image? Image, Func<Bitmap?> Read, Action<Bitmap>? Loaded = null);
}
