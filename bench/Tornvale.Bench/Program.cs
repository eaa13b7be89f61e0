/*
 * Finds the suites by reflection, sorts them by name and runs the chosen ones, handing each a
 * report that prefixes its figures with the suite's name. An unknown name ends the program before
 * any suite starts.
 */
using System.Reflection;
using Tornvale.Bench;

// Each suite prints one line per figure: "<suite>.<figure> <value> <unit>".
var suites = typeof(IBenchSuite).Assembly.GetTypes()
    .Where(t => typeof(IBenchSuite).IsAssignableFrom(t) && !t.IsAbstract)
    .Select(t => (IBenchSuite)Activator.CreateInstance(t)!)
    .OrderBy(s => s.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: Tornvale.Bench <suite>...   suites: " + string.Join(", ", suites.Select(s => s.Name)) + ", all");
    return args.Length == 0 ? 2 : 0;
}

// Filtering the sorted list means argument order and repeats change nothing.
var chosen = args.Contains("all") ? suites : suites.Where(s => args.Contains(s.Name)).ToList();
var unknown = args.Where(a => a != "all" && suites.All(s => s.Name != a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine("unknown suite: " + string.Join(", ", unknown));
    return 2;
}
foreach (IBenchSuite suite in chosen) suite.Run(new BenchReport(suite.Name));
return 0;
