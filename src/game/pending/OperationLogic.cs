/*
 * Declares an empty sealed class that holds no state and adds no behaviour.
 */
namespace UI;

public sealed class OperationLogic;
