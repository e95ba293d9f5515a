namespace Laundromat.Game;

/// <summary>Waiting for staff hiring: a hire point a held basket may be used on.</summary>
public class EmployeUnlocker : InteractableObject
{
}
