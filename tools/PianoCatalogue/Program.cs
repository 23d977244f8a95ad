using PianoCatalogue;

// Writes the piano game's catalogue, titles, song files, sample recipes and speed table under the given content folder (default "content").
var content = args.Length > 0 ? args[0] : "content";
var written = CatalogueWriter.Write(content) + SampleRecipes.Write(content) + SpeedDivisorWriter.Write(content);
Console.WriteLine($"Wrote {written} files under {Path.GetFullPath(content)}");
return 0;
