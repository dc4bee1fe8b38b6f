using Quillmoor.Benchmarks;

// Usage: <output.tsv> [part of a benchmark class's name]
var filter = args.ElementAtOrDefault(1) ?? "";
var bench = new Bench();
var benchmarks = typeof(Bench).Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)) && type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
    .OrderBy(type => type.Name, StringComparer.Ordinal);

foreach (var type in benchmarks)
{
    // What the rows before compiled is optimised before these start, for the rows that time themselves too.
    Bench.Settle();
    ((IBenchmark)Activator.CreateInstance(type)!).Run(bench);
    GC.Collect();
}

File.WriteAllLines(args[0], bench.Rows);
