using Quillmoor.Formats.Projects;
using Quillmoor.Library.Recipes;
using Quillmoor.Library.Sculpting;

namespace Quillmoor.Library.Building;

/// <summary>Carries out the recipe of a set, in which every piece becomes a model of its own.</summary>
internal sealed class SetBuilder
{
    private readonly RecipeBook _book;
    private readonly List<(string Name, Sculptor Sculptor)> _pieces = [];
    private (ColorF Top, ColorF Bottom) _sky;

    public SetBuilder(RecipeBook book, Recipe recipe)
    {
        _book = book;
        recipe.Run(Apply);
    }

    /// <summary>The colour of the set's banner.</summary>
    public int Tint { get; private set; }

    /// <summary>The scene, standing on the floor.</summary>
    public ProjectDocument ToScene()
    {
        // Where pieces meet, the later one takes the cell, so that no two faces lie in one place.
        foreach (var (index, piece) in _pieces.Index())
        {
            _pieces[..index].ForEach(earlier => earlier.Sculptor.Clay.Subtract(piece.Sculptor.Clay));
        }

        var placed = _pieces.ConvertAll(piece => piece.Sculptor.Clay.ToModel(piece.Name));
        var lift = new Int3(0, -placed.Min(model => model.Position.Y), 0);
        var models = placed.ConvertAll(model => model with { Position = model.Position + lift });
        return new ProjectDocument(models) { Options = Surroundings.OfSet(models, _sky.Top, _sky.Bottom) };
    }

    private void Apply(Words words, IReadOnlyList<string> rows)
    {
        if (words.Verb("sky"))
        {
            _sky = (ColorF.FromHex(_book.Palette.Rgb(words.Next())), ColorF.FromHex(_book.Palette.Rgb(words.Next())));
        }
        else if (words.Verb("tint"))
        {
            Tint = _book.Palette.Rgb(words.Next());
        }
        else if (words.Verb("piece"))
        {
            Begin(string.Join(' ', words.Rest()));
        }
        else if (words.Verb("place"))
        {
            var id = words.Next();
            var placement = new Words(["use", id, .. words.Rest()]);
            Begin(_book.FindModel(id).Title).Apply(placement, []);
            placement.End();
        }
        else
        {
            (_pieces is [.., var open] ? open.Sculptor : throw new AuthoringException("Begin a piece first.")).Apply(words, rows);
        }
    }

    private Sculptor Begin(string name)
    {
        _pieces.Add((name, new Sculptor(_book)));
        return _pieces[^1].Sculptor;
    }
}
