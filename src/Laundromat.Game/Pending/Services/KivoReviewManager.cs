namespace Laundromat.Game;

/// <summary>Waiting for the review prompt glue.</summary>
public class KivoReviewManager
{
    public static void RequestReview() { }
}
