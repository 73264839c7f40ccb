using System.Text;

namespace Kavrin.Application.Data;

/// <summary>Every fault the content validator found, in the order it found them.</summary>
public sealed class ValidationReport
{
    private readonly List<ValidationProblem> problems = new();

    public IReadOnlyList<ValidationProblem> Problems => problems;

    public bool IsClean => problems.Count == 0;

    public void Add(string file, string? field, string message) => problems.Add(new ValidationProblem(file, field, message));

    /// <summary>One line per problem.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var problem in problems) text.AppendLine(problem.ToString());
        return text.ToString();
    }
}
