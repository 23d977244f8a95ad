namespace Drovak.Tests;
