using System.Globalization;

namespace Quillmoor.Scene.Settings;

/// <summary>The kinds of value that a <see cref="DataBase"/> holds. Each reads its key once and writes every change through.</summary>
public static class DB
{
    public abstract class KeyValueType<T>(DataBase store, T stored, Action<T> write)
    {
        /// <summary>A value set here reaches the disk with the next batch; set it inside one, or call <see cref="Save"/>.</summary>
        public T Value
        {
            get;
            set
            {
                field = value;
                write(value);
            }
        } = stored;

        /// <summary>Sets the value in a batch of its own.</summary>
        public void Save(T value) => store.BatchSave(() => Value = value);
    }

    public sealed class IntValue(DataBase store, string key, int fallback = 0)
        : KeyValueType<int>(store, store.Preferences.GetInt(key, fallback), value => store.Preferences.SetInt(key, value));

    public sealed class StringValue(DataBase store, string key, string fallback)
        : KeyValueType<string>(store, store.Preferences.GetString(key, fallback), value => store.Preferences.SetString(key, value));

    public sealed class BoolValue(DataBase store, string key, bool fallback) : KeyValueType<bool>(
        store, store.Preferences.GetInt(key, fallback ? 1 : 0) != 0, value => store.Preferences.SetInt(key, value ? 1 : 0))
    {
        /// <summary>Flips the value in a batch of its own.</summary>
        public void Toggle() => Save(!Value);
    }

    /// <summary>Numbers by name, stored as one text such as "R:255:G:128". A damaged text gives the default entries.</summary>
    public sealed class IntDictionaryValue(DataBase store, string key, string fallback)
    {
        private const char Separator = ':';

        private readonly OrderedDictionary<string, int> _entries = Parse(store.Preferences.GetString(key, fallback)) ?? Parse(fallback) ?? [];

        public int? GetValue(string itemKey) => _entries.TryGetValue(itemKey, out var value) ? value : null;

        public void SetValue(string itemKey, int value)
        {
            _entries[itemKey] = value;
            var pairs = _entries.Select(entry => string.Create(CultureInfo.InvariantCulture, $"{entry.Key}{Separator}{entry.Value}"));
            store.Preferences.SetString(key, string.Join(Separator, pairs));
        }

        /// <summary>The colour under "R", "G", "B" and "A", each from 0 to 255; white when one of them is missing.</summary>
        public ColorF LoadColor() => (GetValue("R"), GetValue("G"), GetValue("B"), GetValue("A")) is ({ } r, { } g, { } b, { } a)
            ? new(r / 255f, g / 255f, b / 255f, a / 255f)
            : ColorF.White;

        /// <summary>Stores a colour for <see cref="LoadColor"/>, in a batch of its own.</summary>
        public void SetColor(ColorF color) => store.BatchSave(() =>
        {
            var (r, g, b, a) = color.ToRgba();
            SetValue("R", r);
            SetValue("G", g);
            SetValue("B", b);
            SetValue("A", a);
        });

        private static OrderedDictionary<string, int>? Parse(string text)
        {
            var pieces = text.Split(Separator);
            if (pieces.Length < 2)
            {
                return [];
            }

            OrderedDictionary<string, int> entries = [];
            foreach (var pair in pieces.Chunk(2))
            {
                if (pair is not [var name, var number] || !int.TryParse(number, CultureInfo.InvariantCulture, out var value))
                {
                    return null;
                }

                entries[name] = value;
            }

            return entries;
        }
    }
}
