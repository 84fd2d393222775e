/*
 * Gives UnitModule a distinct, inheritable type without adding members or behaviour.
 */
namespace Valdris;

public class Attackable : UnitModule;
