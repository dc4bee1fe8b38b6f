/*
 * Checks how sprites are loaded, shared, cached and dropped, and when library cards ask for
 * theirs. The constructor writes two small pictures to a temporary folder and gives the controller
 * a turn in each update of the shown layout, so stepping the stage also drives the loading. Tests
 * ask for sprites, call Finish to step until nothing is loading, and then compare bitmaps. Cat is
 * 3 pixels wide and dog 5, so a bitmap's width tells which picture an image shows.
 */
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Storage;
using Quillmoor.UI.Sprites;

namespace Quillmoor.UI.Tests.Sprites;

public sealed class SpriteTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly TempFolder _folder = new();
    private readonly SpriteController _sprites;
    private readonly Image _first = new(), _second = new(), _third = new();

    public SpriteTests()
    {
        AtomicFile.Write(_folder["Sprites/cat.png"], ImageCodec.EncodePng(new(3, 3)));
        AtomicFile.Write(_folder["Sprites/dog.png"], ImageCodec.EncodePng(new(5, 5)));
        _sprites = new(new Resources(_folder.Path), new AppFolders(_folder.Path, _folder.Path, _folder.Path), _stage.Routines);
        // Without this hook Finish would step frames in which the controller gets no turn. Show
        // has already run one frame before the hook is added.
        _stage.Show(Layers(_first, _second, _third)).Updating += _sprites.UpdateFrame;
    }

    [Fact]
    public void Clearing_during_a_load_drops_only_the_temporary_requests()
    {
        _sprites.LoadSprite(new("cat", SpritePriority.Temporary, _first));
        _sprites.LoadSprite(new("dog", SpritePriority.Required, _second));
        // One turn before Clear lets the controller take up both requests, so that Clear meets
        // work in progress.
        _sprites.UpdateFrame();

        _sprites.Clear();
        Finish();

        Assert.Equal((null, 5), (_first.Bitmap, _second.Bitmap?.Width));
        Assert.Equal((false, true), (_sprites.IsCached("cat"), _sprites.IsCached("dog")));
    }

    [Fact]
    public void Images_share_a_sprite_and_each_shows_the_last_one_asked_for()
    {
        _sprites.LoadSprite(new("dog", SpritePriority.Temporary, _first));
        _sprites.UpdateFrame();
        // This replaces the request for dog on the same image. Whichever load ends first, the
        // width of 3 shows that dog did not win.
        _sprites.LoadSprite(new("cat", SpritePriority.Temporary, _first));
        _sprites.LoadSprite(new("cat", SpritePriority.Required, _second));
        Finish();
        // Cat was asked for as Temporary and as Required; the Required request is enough to keep
        // the shared sprite cached.
        _sprites.Clear();

        Assert.Equal(3, _first.Bitmap?.Width);
        Assert.Same(_first.Bitmap, _second.Bitmap);
        Assert.True(_sprites.IsCached("cat"));
    }

    [Fact]
    public void A_cached_sprite_shows_in_the_call_that_asks_for_it_and_a_card_takes_its_own_back_as_it_shows_again()
    {
        var card = _first.Add(new LibraryImageButton("Dog", _sprites) { SpriteName = "dog" });
        // A card asks for its sprite on its tenth frame, so fewer steps would leave Finish with
        // nothing to wait for.
        _stage.Step(10);
        Finish();
        var sprite = card.Image.Bitmap;
        Assert.NotNull(sprite);

        // No frame is stepped between this request and the check, so the bitmap has to be set
        // inside the call.
        _sprites.LoadSprite(new("dog", SpritePriority.Temporary, _second));
        Assert.Same(sprite, _second.Bitmap);

        card.Unload();
        Assert.Null(card.Image.Bitmap);
        card.Reload();
        Assert.Same(sprite, card.Image.Bitmap);
    }

    [Fact]
    public void Missing_and_damaged_pictures_show_as_blank_without_an_error()
    {
        File.WriteAllText(_folder["broken.png"], "not a picture");

        // As a thumbnail the 3-pixel cat comes out 256 wide, and it does not count as the cached
        // sprite of that name.
        _sprites.LoadSprite(new("cat", SpritePriority.Required, _first, Thumbnail: true));
        _sprites.LoadSprite(new("bird", SpritePriority.Required, _second));
        _sprites.LoadFile(_folder["broken.png"], _third);
        Finish();

        Assert.Equal((256, null, null), (_first.Bitmap?.Width, _second.Bitmap, _third.Bitmap));
        Assert.False(_sprites.IsCached("cat"));
    }

    [Fact]
    public void A_library_card_asks_for_its_sprite_on_its_tenth_frame_unless_it_is_far_out_of_view()
    {
        var card = _first.Add(new LibraryImageButton("Dog", _sprites) { SpriteName = "dog", Is2D = true });
        var far = _second.Add(new LibraryImageButton("Cat", _sprites) { SpriteName = "cat", Position = new(20_000f, 0f) });

        // The stage's first frame ran before the cards were added, so these nine are the cards'
        // own first nine.
        _stage.Step(9);
        Assert.False(card.DidLoad);
        _stage.Step();
        Assert.Equal((true, false), (card.DidLoad, far.DidLoad));
        Finish();

        Assert.Equal((5, true), (card.Image.Bitmap?.Width, card.PixelMark.Active));
    }

    public void Dispose()
    {
        _stage.Dispose();
        _folder.Dispose();
    }

    private void Finish() => _stage.StepUntil(() => !_sprites.IsLoading);
}
